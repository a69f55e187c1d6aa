/*
 * Runs the editor's proof on the meadow level and checks its verdict, the orders listed in the
 * panel and the marks drawn on the level. A proof is started with the Prove button and runs while
 * frames go on; WaitForProof pumps frames until the session holds a result, and then one more so
 * the panel can show it. The tests change the level between proofs, by dragging in a star or
 * deleting the ball, to reach the other verdicts.
 */
using System.Diagnostics;
using Quillfen.Editor;
using Quillfen.Engine.UI;
using Quillfen.Level.Panel;
using Quillfen.Level.Proving;
using Quillfen.Scenes;

namespace Quillfen.Tests.Editor;

/// <summary>Proving the edited level from the editor: the orders it finds, watching one played, layout problems marked.</summary>
public class EditorProofTests
{
    private const string Panel = EditorPaths.Canvas + "/ProofPanel/Panel";

    [Fact]
    public void A_proof_lists_the_winning_and_losing_orders_a_losing_one_plays_to_a_loss_and_a_piece_at_the_screen_edge_is_marked()
    {
        using var run = new EditorRun();
        EditorPlayTests.BuildMeadow(run);

        run.Click($"{EditorPaths.Toolbar}/Prove");
        Assert.True(run.World.Find($"{EditorPaths.Canvas}/ProofPanel")!.activeInHierarchy);
        var proof = WaitForProof(run);
        Assert.Equal(ProofVerdict.Ok, proof.Verdict);
        Assert.Equal("PinBall", Text(run, $"{Panel}/Win0/Text"));
        Assert.False(run.World.Find($"{Panel}/Win1")!.activeSelf);
        Assert.Equal(1f, run.World.Find($"{Panel}/Bar/Fill")!.GetComponent<Image>()!.fillAmount);
        // Reads three losing rows without relying on their order; the position found here also
        // picks the row to click.
        var losing = Enumerable.Range(0, 3).Select(i => Text(run, $"{Panel}/Lose{i}/Text")).ToList();
        Assert.Contains("PinTrap", losing);

        // Watching a losing order plays it in the play scene, its pins pulled at a steady pace, and it is not won.
        run.Click($"{Panel}/Lose{losing.IndexOf("PinTrap")}");
        Assert.Equal(SceneNames.MainGame, run.World.Scenes.ActiveSceneName);
        var lost = false;
        // Gives the loss up to 480 frames, eight seconds, and stops at the first frame that shows
        // it. A missing CanvasManager does not match the pattern and counts as not lost yet.
        for (var frame = 0; frame < 8 * 60 && !lost; frame++)
        {
            run.Frames(1);
            lost = CanvasManager.Instance is { gameOver: true };
        }

        Assert.True(lost, "the losing order did not lose");
        Assert.False(CanvasManager.Instance!.levelWinPanel!.activeInHierarchy);
        run.Click(EditorPaths.BackButton);
        run.Frames(2);
        Assert.Equal(EditorPaths.SceneName, run.World.Scenes.ActiveSceneName);

        // A star dropped at the edge of a player's screen: the proof says so and the overlay marks it.
        run.Click($"{EditorPaths.Palette}/star");
        // A new star lands at the level's origin, which is why the drag starts there.
        run.Drag(run.ScreenOf(System.Numerics.Vector3.Zero), run.ScreenOf(new System.Numerics.Vector3(5.3f, 2f, 0f)));
        run.Click($"{EditorPaths.Toolbar}/Prove");
        // This wait relies on LastProof being null again by now; with the first proof still held,
        // it would return that one, whose verdict was Ok.
        proof = WaitForProof(run);
        Assert.Equal(ProofVerdict.Layout, proof.Verdict);
        Assert.Contains(proof.Layout, f => f.Object == "Star1");
        Assert.Contains("Star1", Text(run, $"{Panel}/Layout"));
        // The panel is closed first, so the mark is checked on the level as it stands once the
        // dialog is gone.
        run.Click($"{Panel}/CloseButton");
        Assert.True(MarkedInRed(run), "the star is not marked on the level");
    }

    [Fact]
    public void A_piece_added_while_a_proof_runs_is_built_only_once_the_proof_is_done()
    {
        using var run = new EditorRun();
        EditorPlayTests.BuildMeadow(run);
        run.Click($"{EditorPaths.Toolbar}/Prove");
        // The proof's dialog covers the palette; a script's click reaches it anyway.
        run.World.Find($"{EditorPaths.Palette}/coin")!.GetComponent<Button>()!.Click();
        run.Frames(1);
        // Without this check, a proof that had already finished would make the missing Coin1 below
        // look like a failure of the waiting rule. The document takes the coin at once; only the
        // scene object waits.
        Assert.True(run.Session.ProofRunning, "the proof ended before the test could look");
        Assert.NotNull(run.Document.Level.Find("Coin1"));
        Assert.Null(run.World.Find("Level/Coin1"));

        WaitForProof(run);
        run.Frames(1);
        Assert.NotNull(run.World.Find("Level/Coin1"));
    }

    [Fact]
    public void A_level_that_cannot_be_won_is_reported_unwinnable()
    {
        using var run = new EditorRun();
        EditorPlayTests.BuildMeadow(run);
        // Without the ball nothing opens the gate.
        run.ClickAt(run.ScreenOf(new System.Numerics.Vector3(0.8f, 1.2f, 0f)));
        // Delete works on the selection, so this makes sure the click hit the ball and not a
        // neighbouring wall or pin.
        Assert.Equal("Ball", run.Document.Selected);
        run.Click($"{EditorPaths.Toolbar}/Delete");
        run.Click($"{EditorPaths.Toolbar}/Prove");
        var proof = WaitForProof(run);
        Assert.Equal(ProofVerdict.Unwinnable, proof.Verdict);
        Assert.False(run.World.Find($"{Panel}/Win0")!.activeSelf);
        Assert.StartsWith("<b>Unwinnable</b>", Text(run, $"{Panel}/Verdict"));
    }

    private static LevelProof WaitForProof(EditorRun run)
    {
        // A guard against a hung worker, not a timing check.
        var clock = Stopwatch.StartNew();
        // The sleep leaves the worker time to run, and the frame lets the session take in its
        // result; without frames the loop could spin until the time limit.
        while (run.Session.LastProof is null)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(3), "the proof never finished");
            Thread.Sleep(20);
            run.Frames(1);
        }

        run.Frames(1);
        return run.Session.LastProof;
    }

    private static string Text(EditorRun run, string path) => run.World.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Accepts an active overlay child with an image outlined in the danger colour. It does not
    /// tell which piece the mark belongs to, so the caller checks the name in the panel's text.
    /// </summary>
    private static bool MarkedInRed(EditorRun run)
    {
        var overlay = run.World.Find("EditorOverlay")!.transform;
        return Enumerable.Range(0, overlay.childCount).Select(overlay.GetChild)
            .Any(c => c.gameObject.activeSelf && c.GetComponent<Image>() is { outlineColor: var colour, outlineWidth: > 0f } && colour == EditorStyle.Danger);
    }
}
