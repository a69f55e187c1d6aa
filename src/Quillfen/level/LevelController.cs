using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Level.Files;
using Quillfen.State;

namespace Quillfen.Level;

/// <summary>Shows the level object for "levelIndex": child n − 1 for levels 1 to 120, a random prepared one above.</summary>
public sealed class LevelController : Behaviour
{
    public const int FixedLevels = 120;
    public const int FirstReplayedChild = 3;

    protected override void Awake()
    {
        var library = world.Services.Find<LevelLibrary>();
        var index = world.Services.Find<ShownLevelFile>() is { } shown
            ? shown.Number - 1
            : ChildIndexFor(PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0), Random, child => library?.IsPlayable(child + 1) ?? true);
        if (index >= 0 && index < transform.childCount)
        {
            transform.GetChild(index).gameObject.SetActive(true);
        }
        else
        {
            Debug.LogWarning($"Level index {PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0)} has no level object (holder has {transform.childCount}).");
        }
    }

    /// <summary>
    /// Numbers above 120 replay a random prepared level, never one of the first three, and only one that loads,
    /// so the "not available" notice is left for a level that was asked for by its own number.
    /// </summary>
    public static int ChildIndexFor(int levelNumber, RandomSource random, Func<int, bool> isPlayable)
    {
        if (levelNumber <= FixedLevels)
        {
            return levelNumber - 1;
        }

        var playable = new List<int>();
        for (var child = FirstReplayedChild; child <= FixedLevels; child++)
        {
            if (isPlayable(child))
            {
                playable.Add(child);
            }
        }

        return playable.Count == 0 ? random.Range(FirstReplayedChild, FixedLevels + 1) : playable[random.Range(0, playable.Count)];
    }
}
