using System.Numerics;
using Quillfen.Editor;
using Quillfen.Engine.UI;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Editor;

/// <summary>The editor scene worked by the pointer and the keyboard, headless.</summary>
public class EditorSceneTests
{
    [Fact]
    public void The_hud_is_measured_where_the_play_scene_puts_it()
    {
        var hud = HudFootprint.Measure(EditorLaunch.ShippedFolder);
        var text = string.Join("\n", hud.Areas.Select(a => $"{a.Name}: x {a.XMin:0.0}..{a.XMax:0.0} y {a.YMin:0.0}..{a.YMax:0.0}"));
        Assert.Fail(text + $"\nview {hud.View}");
    }
}
