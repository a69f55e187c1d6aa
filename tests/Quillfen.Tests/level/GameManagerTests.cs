/*
 * Checks what GameManager sets up when a level starts, namely the hero's look, the camera with its
 * backdrop and the game clock, and how it sends the hero off. The start tests use NewManager,
 * which prepares a bare world and runs one frame, and they dispose of the returned game
 * themselves. The last test needs a real hero and moving block, so it builds a level with
 * LevelFixture.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Level;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.Level.Pins;

namespace Quillfen.Tests.Level;

public class GameManagerTests
{
    /// <summary>A manager over a camera, a five-layer backdrop and fourteen hero looks that all start shown.</summary>
    private static (GameTestWorld Game, GameManager Manager) NewManager(float fieldOfView, Action<World> prefs)
    {
        var game = new GameTestWorld();
        game.World.Log.ConsoleEnabled = false;
        // Must run before the manager is added, because the manager reads these settings as it
        // starts.
        prefs(game.World);
        var camera = game.World.CreateObject("Camera").AddComponent<Camera>(c => c.fieldOfView = fieldOfView);
        var backdrop = game.World.CreateObject("Background");
        // The wide camera test relies on the child at index 5: the first five are scaled and this
        // one must keep its size.
        for (var i = 0; i < 6; i++)
        {
            game.World.CreateObject($"Layer{i}", backdrop.transform);
        }

        var looks = game.World.CreateObject("Characters");
        for (var i = 0; i < 14; i++)
        {
            game.World.CreateObject($"Look{i}", looks.transform);
        }

        var manager = game.World.CreateObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.cam = camera;
            m._background = backdrop;
            m.selectCharacters = looks;
        });
        // The manager does its start work in this frame, so callers can check the result right
        // away.
        game.Host.Frame();
        return (game, manager);
    }

    /// <summary>
    /// Look 0 stays shown beside the chosen one. Up to 6 the number is also the child index; from 7
    /// on it is one higher, so 7 shows child 8 and 12 shows child 13, the last of the fourteen.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(6, new[] { 0, 6 })]
    [InlineData(7, new[] { 0, 8 })]
    [InlineData(12, new[] { 0, 13 })]
    public void The_selected_character_shows_its_look_and_look_seven_is_skipped(int selected, int[] shown)
    {
        var (game, manager) = NewManager(53f, w => w.Prefs.SetInt("SeLectCharacter", selected));
        using var _ = game;

        var looks = manager.selectCharacters!.transform;
        var active = Enumerable.Range(0, looks.childCount).Where(i => looks.GetChild(i).gameObject.activeSelf).ToArray();
        Assert.Equal(shown, active);
    }

    [Fact]
    public void A_wide_camera_on_a_tall_screen_is_capped_at_128_but_the_fitted_value_is_kept()
    {
        var (game, manager) = NewManager(120f, w => w.Prefs.SetFloat("scrensize", 2.44f));
        using var _ = game;

        Assert.Equal(128f, manager.cam!.fieldOfView);
        // The ratio 2.44 widens the view by 15, so 120 becomes 135. CameraValue keeps that sum
        // while the camera itself stops at 128.
        Assert.Equal(135f, manager.CameraValue);
        Assert.Equal(Vector3.One, manager._background!.transform.localScale);
        // The layers follow the capped view: 6.2 * 128 / 53 is about 14.97, whereas the uncapped
        // 135 would give about 15.79.
        var f = 6.2f * 128f / 53f;
        for (var i = 0; i < 5; i++)
        {
            var layer = manager._background.transform.GetChild(i).localScale;
            Assert.Equal(f, layer.X, 0.0001f);
            Assert.Equal(new Vector3(layer.X), layer);
        }

        Assert.Equal(Vector3.One, manager._background.transform.GetChild(5).localScale);
    }

    [Theory]
    [InlineData(1.78f, 1f)]
    [InlineData(1.33f, 1.15f)]
    [InlineData(1.6f, 1.05f)]
    public void A_short_screen_keeps_the_view_and_enlarges_the_backdrop(float ratio, float scale)
    {
        var (game, manager) = NewManager(53f, w => w.Prefs.SetFloat("scrensize", ratio));
        using var _ = game;

        Assert.Equal(53f, manager.cam!.fieldOfView);
        // Only width and height grow; the depth scale stays at 1.
        Assert.Equal(new Vector3(scale, scale, 1f), manager._background!.transform.localScale);
    }

    [Fact]
    public void The_game_clock_is_restarted_when_the_level_starts()
    {
        var (game, _) = NewManager(53f, w => w.Time.timeScale = 0f);
        using var __ = game;

        Assert.Equal(1f, game.World.Time.timeScale);
    }

    [Fact]
    public void The_hero_is_sent_running_once_when_the_moving_block_first_moves()
    {
        using var level = new LevelFixture(
            new LevelObjectDefinition { Name = "Floor", Kind = LevelObjectKind.Ground, Position = new Vector3(0f, -0.5f, 0f), Size = new Vector3(30f, 1f, 2f) },
            new LevelObjectDefinition { Name = "Gate", Kind = LevelObjectKind.MovingBlock, Position = new Vector3(-6f, 3f, 0f), Size = Vector3.One, Speed = 1f },
            new LevelObjectDefinition { Name = "Hero", Kind = LevelObjectKind.Hero, Waypoints = [new Vector3(10f, 0f, 0f)] });
        var block = level.Get<MovingObj>("Gate");
        // A second without any movement of the block shows that the hero isn't sent off by time
        // alone.
        level.Seconds(1);
        Assert.False(level.Hero.reached);
        Assert.False(level.Manager.gameOver);

        block.move = true;
        level.Frames(1);
        Assert.True(level.Hero.reached);
        // The flag is set on sending the hero off, not only on a loss, and the hero is still
        // running here.
        Assert.True(level.Manager.gameOver);
        Assert.Equal(CharacterAnimation.Run, level.Hero.anim!.CurrentStateName);

        // Held back by hand, the hero is not sent again by a later slide.
        level.Hero.reached = false;
        block.move = false;
        // The frame with the block at rest makes the next move a new start rather than a continued
        // slide, and even that must not send the hero again.
        level.Frames(1);
        block.move = true;
        level.Frames(5);
        Assert.False(level.Hero.reached);
    }
}
