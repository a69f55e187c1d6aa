using Quillfen.Engine.Core;

namespace Quillfen.Level.Pins;

/// <summary>Shows one of three saw placements, chosen at random when the level starts.</summary>
public sealed class sawRandom : Behaviour
{
    protected override void Start()
    {
        var choice = Random.Range(0, 3);
        // Drawn all the same, so a set placement leaves every later draw as it was.
        if (world.Services.Find<SawPlacements>()?.Choices.TryGetValue(gameObject.name, out var set) == true)
        {
            choice = set;
        }

        if (choice < transform.childCount)
        {
            transform.GetChild(choice).gameObject.SetActive(true);
        }
    }
}
