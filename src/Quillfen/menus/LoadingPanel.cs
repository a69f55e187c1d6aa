using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>Holds the loading overlay (its first child) across scenes; the first holder stays for the whole run.</summary>
public sealed class LoadingPanel : Behaviour
{
    public const string Tag = Tags.LoadingPanel;

    public static LoadingPanel? Instance { get => GameStatics.Run.Instances.LoadingPanel; set => GameStatics.Run.Instances.LoadingPanel = value; }

    protected override void Start()
    {
        Singleton.KeepFirst(ref GameStatics.Run.Instances.LoadingPanel, this);
    }
}
