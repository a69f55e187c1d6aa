using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class PainterFontTests
{
    [WindowFact]
    public void The_bold_face_is_baked_when_first_asked_for_not_when_the_window_opens()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false, Seed = 1 });
        Diorama.Build(host.World);
        // A screen of plain texts, as the game's own: they draw bold with the regular face.
        var label = UiBuilder.CreateText(UiBuilder.CreateCanvas(host.World, "Canvas").transform, "Label", "<b>Level</b> 12", 60f);
        host.DrawUi = host.World.UI.Draw;
        host.RunFrames(3);
        Assert.NotEmpty(label.layoutPieces);
        Assert.False(host.Painter.BoldLoaded);

        var regular = host.Painter.MeasureText("Quillfen", 40f, FontWeight.Regular);
        var bold = host.Painter.MeasureText("Quillfen", 40f, FontWeight.Bold);

        Assert.True(host.Painter.BoldLoaded);
        // The bold face's own wider letters, not the regular face standing in for it.
        Assert.True(bold.X > regular.X, $"bold {bold.X} against regular {regular.X}");
        Assert.True(host.Frame());
        Assert.Equal(0, host.World.Log.ErrorCount);
    }
}
