using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Level;

/// <summary>Shows the level object for "levelIndex": child n − 1 for levels 1 to 120, a random prepared one above.</summary>
public sealed class LevelController : Behaviour
{
    public const int FixedLevels = 120;

    protected override void Awake()
    {
        var index = ChildIndexFor(PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0), Random);
        if (index >= 0 && index < transform.childCount)
        {
            transform.GetChild(index).gameObject.SetActive(true);
        }
        else
        {
            Debug.LogWarning($"Level index {PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0)} has no level object (holder has {transform.childCount}).");
        }
    }

    /// <summary>Numbers above 120 replay a random prepared level, never one of the first three.</summary>
    public static int ChildIndexFor(int levelNumber, Engine.Services.RandomSource random) =>
        levelNumber > FixedLevels ? random.Range(3, FixedLevels + 1) : levelNumber - 1;
}
