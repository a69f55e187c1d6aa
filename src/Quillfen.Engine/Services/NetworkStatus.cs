namespace Quillfen.Engine.Services;

/// <summary>Whether the game may reach the network; scripts switch it off to test offline paths.</summary>
public sealed class NetworkStatus
{
    public bool isOnline { get; set; } = true;
}
