/*
 * Turns a level number and a LevelProblem into a two-line message and hands it to the scene's
 * LevelUnavailableNotice, or to the log if there is none.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Level.Panel;

/// <summary>The panel's notice for a level that cannot be played: missing, unreadable, or stopped by a fault.</summary>
public static class LevelUnavailable
{
    public const string ObjectName = "LevelUnavailable";

    /// <summary>
    /// Missing takes the default arm, as would an undefined value, so there is always a text.
    /// </summary>
    public static string MessageFor(int number, LevelProblem problem = LevelProblem.Missing) => problem switch
    {
        LevelProblem.Unreadable => $"Level {number} could not be read.\nTry another level from the map.",
        LevelProblem.Stopped => $"Level {number} stopped working.\nTry another level from the map.",
        _ => $"Level {number} is not available yet.\nTry another level from the map.",
    };

    public static void Show(World world, int number, LevelProblem problem = LevelProblem.Missing)
    {
        // Inactive objects are searched too, since the notice's own Show is what activates it.
        var notice = world.FindObjectOfType<LevelUnavailableNotice>(includeInactive: true);
        if (notice is null)
        {
            world.Log.LogWarning(MessageFor(number, problem).Replace('\n', ' '));
            return;
        }

        notice.Show(MessageFor(number, problem));
    }
}
