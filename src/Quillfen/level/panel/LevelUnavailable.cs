using Quillfen.Engine.Core;

namespace Quillfen.Level.Panel;

/// <summary>The panel's notice for a level number whose file this build does not have.</summary>
public static class LevelUnavailable
{
    public const string ObjectName = "LevelUnavailable";

    public static string MessageFor(int number) => $"Level {number} is not available yet.\nTry another level from the map.";

    public static void Show(World world, int number)
    {
        var notice = world.FindObjectOfType<LevelUnavailableNotice>(includeInactive: true);
        if (notice is null)
        {
            world.Log.LogWarning(MessageFor(number).Replace('\n', ' '));
            return;
        }

        notice.Show(number);
    }
}
