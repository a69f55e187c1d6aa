using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Hero;
using Quillfen.Menus.Characters;

namespace Quillfen.Tests.Menus.Characters;

/// <summary>A card's portrait is dressed as the hero it sells is dressed in a level.</summary>
public class PortraitViewTests
{
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_body_wears_the_colour_the_hero_shows_there_in_a_level(bool dress)
    {
        using var run = new GameTestWorld();
        var look = HeroLooks.For(1)! with { Shirt = Red, Legs = Blue, Dress = dress };
        var card = run.World.CreateObject("Portrait");
        PortraitView.Paint(card.transform, look);
        var hero = CharacterBuilder.Build(run.World, run.World.CreateObject("Level").transform, "Hero", look);

        var body = card.transform.Find("Body")!.GetComponent<Image>()!.color;

        // A dress is seen by its skirt; anything else by its shirt.
        var worn = dress ? hero.transform.Find("Hips/Skirt")! : hero.transform.Find("Hips/Torso")!;
        Assert.Equal(dress ? Blue : Red, body);
        Assert.Equal(body, worn.GetComponent<Engine.Rendering.ShapeRenderer>()!.color);
    }
}
