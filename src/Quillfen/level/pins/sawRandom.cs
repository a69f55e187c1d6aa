using Quillfen.Engine.Core;

namespace Quillfen.Level.Pins;

/// <summary>Shows one of three saw placements, chosen at random when the level starts.</summary>
public sealed class sawRandom : Behaviour
{
    protected override void Start()
    {
        var choice = Random.Range(0, 3);
        if (choice < transform.childCount)
        {
            transform.GetChild(choice).gameObject.SetActive(true);
        }
    }
}
