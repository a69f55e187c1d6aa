/*
 * Checks how DataManager fills and keeps the saved preferences: first-run defaults, a second
 * launch, counter changes, duplicate copies and the stored screen ratio. Tests add the component
 * to a GameTestWorld and run a frame, since its start-up writes are complete only after that. The
 * component is reached through a static Instance and raises static events, so handlers have to be
 * removed again.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.State;

namespace Quillfen.Tests.State;

public class DataManagerTests
{
    /// <summary>
    /// The order matters: the fresh-install test pairs these keys by position with its list of
    /// expected values.
    /// </summary>
    private static readonly string[] FirstRunKeys =
        ["levelIndex", "Checkfofrleve", "SeLectCharacter", "isFreeSpinDaily", "ToChangeBG", "sound", "firaaametoooplay"];

    private static DataManager AddStore(World world, bool deleteAll = false) =>
        world.CreateObject("DataManager").AddComponent<DataManager>(d => d.DeleteAllData = deleteAll);

    [Fact]
    public void A_fresh_install_gets_the_first_run_defaults_after_the_first_frame()
    {
        using var run = new GameTestWorld();
        var store = AddStore(run.World);
        run.Host.Frame();
        var prefs = run.World.Prefs;

        // The fallback of -99 tells a key that was never written from one that was saved as 0.
        Assert.Equal(new[] { 1, 0, 1, 1, 1, 0, 1 }, FirstRunKeys.Select(k => prefs.GetInt(k, -99)));
        Assert.Equal((1, 0, 0, 1, 0, 0), (store.CharactersUnlock, store.SpinTicket, store.ScratchTicket, store.TimePlayScratch, store.Coins, store.PlayTimes));
        // The unlocked character and the scratch play reported as 1 above are defaults held in
        // memory; nothing is saved for them until they change.
        Assert.False(prefs.HasKey("CharacterUnlocked"));
        Assert.False(prefs.HasKey("timePlayScratch"));
        Assert.InRange(prefs.GetInt("BGThisTime", -1), 0, 13);
        Assert.Equal(1.78f, prefs.GetFloat("scrensize"));
    }

    [Fact]
    public void A_second_launch_writes_no_first_run_key_again_and_keeps_the_players_choices()
    {
        var first = new GameTestWorld();
        AddStore(first.World);
        first.Host.Frame();
        first.World.Prefs.SetInt("sound", 1);
        first.World.Prefs.SetInt("levelIndex", 7);

        using var second = first.Relaunch();
        var store = AddStore(second.World);
        // ToChangeBG still holds the first launch's 1 here. The second launch turns it to 0 during
        // its first frame, while the player's own settings stay untouched.
        Assert.Equal(1, second.World.Prefs.GetInt("ToChangeBG"));
        second.Host.Frame();

        Assert.Equal(0, second.World.Prefs.GetInt("ToChangeBG", -1));
        Assert.Equal(1, second.World.Prefs.GetInt("sound"));
        Assert.Equal(7, second.World.Prefs.GetInt("levelIndex"));
        Assert.Same(store, DataManager.Instance);
    }

    [Fact]
    public void Changes_write_their_key_and_raise_their_event_without_clamping()
    {
        using var run = new GameTestWorld();
        var store = AddStore(run.World);
        run.Host.Frame();
        var seen = new List<int>();
        void Record(int value) => seen.Add(value);
        DataManager.SpinTicketUpdated += Record;
        try
        {
            store.RemoveSpinTicket(1);
            store.AddSpinTicket(3);
        }
        finally
        {
            // The event is static and would keep calling this handler after the test, so it is
            // removed even when a call above throws.
            DataManager.SpinTicketUpdated -= Record;
        }

        // Each event carries the new total rather than the change: 0 − 1 = -1, then -1 + 3 = 2.
        Assert.Equal(new[] { -1, 2 }, seen);
        Assert.Equal(2, run.World.Prefs.GetInt("spinticket"));
        store.AddPlayTimes(1);
        store.AddCharacters(1);
        store.AddCoins(5);
        store.RemoveCoins(7);
        // Characters start at 1, so adding one gives 2. Coins go 0 + 5 − 7 = -2 under CoinInGame,
        // a different key from the "coin" balance.
        Assert.Equal((1, 2, -2), (run.World.Prefs.GetInt("timePlays"), run.World.Prefs.GetInt("CharacterUnlocked"), run.World.Prefs.GetInt("CoinInGame")));
    }

    [Fact]
    public void A_copy_with_the_erase_switch_erases_the_store_before_it_leaves_and_the_first_keeps_its_counters()
    {
        using var run = new GameTestWorld();
        run.World.Scenes.Register("Loading", w => AddStore(w));
        run.World.Scenes.Register("Next", w => AddStore(w, deleteAll: true));
        run.World.StartScene("Loading");
        run.Host.Frame();
        var first = DataManager.Instance!;
        first.AddSpinTicket(4);
        run.World.Prefs.SetInt("coin", 30);

        run.World.Scenes.LoadScene("Next");
        run.Host.RunFrames(2);

        Assert.Same(first, DataManager.Instance);
        // The first copy still has its 4 tickets because it holds them in memory, although the
        // saved preferences were erased beneath it.
        Assert.Equal(4, first.SpinTicket);
        Assert.Single(run.World.FindObjectsOfType<DataManager>());
        // The newcomer's erase switch still ran before it went away.
        Assert.False(run.World.Prefs.HasKey("coin"));
    }

    [Theory]
    [InlineData(1080, 1920, 1.78f)]
    [InlineData(1080, 2340, 2.17f)]
    [InlineData(800, 1280, 1.6f)]
    [InlineData(1920, 1080, 0.56f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(400, 710, 1.78f)] // 177.5 rounds up to the even 178
    [InlineData(200, 353, 1.76f)] // 176.5 rounds down to the even 176
    [InlineData(540, 960, 1.78f)]
    public void The_screen_ratio_is_height_over_width_rounded_half_to_even(int width, int height, float expected)
    {
        // For 1080 × 2340 the ratio 2.1667 becomes 2.17. The function is checked directly, then
        // again through the value that start-up saves for a window of that size.
        Assert.Equal(expected, DataManager.ScreenRatio(width, height));

        using var run = new GameTestWorld(width: width, height: height);
        AddStore(run.World);
        run.Host.Frame();
        Assert.Equal(expected, run.World.Prefs.GetFloat("scrensize"));
    }
}
