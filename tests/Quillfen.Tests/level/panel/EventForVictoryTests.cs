using Quillfen.Engine.Hosting;
using Quillfen.Level.Panel;
using Quillfen.State;

namespace Quillfen.Tests.Level.Panel;

/// <summary>A hint's watcher: the win or the open shop hides its object, whichever comes first, and each showing re-arms it.</summary>
public class EventForVictoryTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_win_or_the_open_shop_hides_the_hint_and_a_shown_again_hint_watches_again(bool victory, bool shop)
    {
        using var run = new GameTestWorld();
        var hint = run.World.CreateObject("Hint");
        hint.AddComponent<eventforVictory>();
        run.Host.RunFrames(5);
        Assert.True(hint.activeSelf);

        BadLogic.isVictory = victory;
        BadLogic.isShowShop = shop;
        run.Host.RunFrames(1);
        Assert.False(hint.activeSelf);

        // Shown again once play resumes: it stays until the next win or shop.
        BadLogic.isVictory = false;
        BadLogic.isShowShop = false;
        hint.SetActive(true);
        run.Host.RunFrames(5);
        Assert.True(hint.activeSelf);
        BadLogic.isShowShop = true;
        run.Host.RunFrames(1);
        Assert.False(hint.activeSelf);
    }
}
