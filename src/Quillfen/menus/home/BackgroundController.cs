using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Menus.Home;

/// <summary>
/// Picks the home backdrop: the first run of an install always shows entry 1; later runs follow the hour of
/// the day through the list, or a fixed entry.
/// </summary>
public sealed class BackgroundController : Behaviour
{
    public List<GameObject> backgrounds = new();
    public bool showFixed;
    public int fixedIndex;

    protected override void Start()
    {
        var firstRun = PlayerPrefs.GetInt(PrefKeys.ToChangeBG, 0) == 1;
        ActivateChild(PlayerPrefs.GetInt(PrefKeys.BGThisTime, 0));
        if (firstRun)
        {
            ShowBackground(1);
            return;
        }

        ShowBackground(showFixed ? fixedIndex : world.Clock.Now.Hour);
    }

    /// <summary>Shows exactly one entry, the one at <paramref name="index"/> mod the count, and hides the rest.</summary>
    public void ShowBackground(int index)
    {
        var count = backgrounds.Count;
        if (count == 0)
        {
            Debug.LogWarning($"BackgroundController '{gameObject.Path}' has no backgrounds to show.");
            return;
        }

        var shown = ((index % count) + count) % count;
        for (var i = 0; i < count; i++)
        {
            if (backgrounds[i])
            {
                backgrounds[i].SetActive(i == shown);
            }
        }
    }

    private void ActivateChild(int position)
    {
        if (position >= 0 && position < transform.childCount)
        {
            transform.GetChild(position).gameObject.SetActive(true);
        }
        else
        {
            Debug.LogWarning($"BackgroundController: no child at BGThisTime {position}; none switched on first.");
        }
    }
}
