/*
 * Checks that a queued Back key and the pad's right face button both end in the same BackHandler
 * call, whether or not a canvas exists.
 */
using Quillfen.Engine.Input;

namespace Quillfen.Engine.Tests.Input;

public class BackKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_keyboard_or_the_pad_reaches_the_game_with_or_without_any_ui(bool withUi)
    {
        using var host = new Quillfen.Engine.Hosting.HeadlessHost(new Quillfen.Engine.Core.WorldOptions { LogToFile = false });
        host.World.Log.ConsoleEnabled = false;
        if (withUi)
        {
            Quillfen.Engine.UI.UiBuilder.CreateCanvas(host.World);
        }

        var backs = 0;
        host.World.Input.BackHandler = () => backs++;
        host.World.Input.QueueNavigation(NavKeys.Back);
        host.Frame();
        Assert.Equal(1, backs);

        var pad = (SimulatedGamepad)host.World.Input.gamepad;
        pad.plugged = true;
        pad.Hold(PadButton.FaceRight);
        // The button stays held over both frames yet adds only one call, taking the count from 1
        // to 2.
        host.Frame();
        host.Frame();
        Assert.Equal(2, backs);
    }
}
