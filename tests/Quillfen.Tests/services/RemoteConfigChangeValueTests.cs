/*
 * Runs the remote settings fetch against a loopback HTTP server and checks what reaches the run's
 * preferences: the level reward, the store link and, between runs, the cached answer. Start
 * registers an HttpRemoteConfig and adds the RemoteConfigChangeValue component, then Settle steps
 * frames by hand until the fetch has a result. Preferences a test needs must be set before Start,
 * because the component fills in defaults within the first frame. The result is Remote, Cached or
 * NoAnswer, and it decides whether the stored values are expected to change.
 */
using System.Diagnostics;
using System.Text.Json;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Platform.Net;
using Quillfen.Platform.Remote;
using Quillfen.Services;

namespace Quillfen.Tests.Services;

public class RemoteConfigChangeValueTests
{
    /// <summary>
    /// Handed to the component as its built-in link. The first test's server answers with this plus
    /// /v2, so a stored remote link can be told from the built-in one.
    /// </summary>
    private const string StoreLink = "https://store.example/quillfen";

    // Generous: on a busy machine a loopback answer can take seconds, and a test that expects one must not time out.
    private static HttpRemoteConfig Start(GameTestWorld run, Uri? address, double timeoutSeconds = 10)
    {
        // The cache file sits in the run's data directory, so a relaunched run can find the answer
        // an earlier run stored.
        var config = new HttpRemoteConfig(run.World, address, Path.Combine(run.DataDirectory, "remote-settings.json"),
            TimeSpan.FromSeconds(timeoutSeconds));
        // The service goes in before the component is added, so it is already there when the
        // component first needs it.
        run.World.Services.Register<IRemoteConfig>(config);
        run.World.CreateObject("Remote").AddComponent<RemoteConfigChangeValue>(r => r.builtInAmazonStoreLink = StoreLink);
        return config;
    }

    private static RemoteFetchResult Settle(GameTestWorld run, HttpRemoteConfig config)
    {
        // Thirty real seconds outlast the 10 second default of Start, so a fetch that times out
        // comes back as NoAnswer instead of ending in the exception below.
        var clock = Stopwatch.StartNew();
        while (config.LastResult is null && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Frames advance only when stepped here; the short sleep gives the server and the
            // socket real time to work between them.
            run.Host.Frame();
            Thread.Sleep(2);
        }

        return config.LastResult ?? throw new TimeoutException("the fetch never completed");
    }

    [Fact]
    public void A_remote_answer_sets_the_reward_and_link_and_a_later_offline_run_keeps_them_from_the_cache()
    {
        using var server = new LoopbackHttpServer(() => $$"""{"RewardedCoinWhenCompleteLevel": 40, "AmazonLinkStore": "{{StoreLink}}/v2"}""");
        var first = new GameTestWorld();
        var config = Start(first, server.Address);
        first.Host.Frame();
        // One frame is enough for a fresh run to get the default reward of 25 and the flag that
        // marks the defaults as written.
        Assert.Equal(25, first.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(1, first.World.Prefs.GetInt("fefghlsdsaudnch"));

        Assert.Equal(RemoteFetchResult.Remote, Settle(first, config));
        Assert.Equal(40, first.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(StoreLink + "/v2", first.World.Prefs.GetString("linkAmazonStore"));

        using var second = first.Relaunch();
        // The server is still up and its address is still passed in, so only the offline state can
        // keep this run from fetching. The request count of 1 at the end proves it sent nothing.
        second.World.Network.isOnline = false;
        var offline = Start(second, server.Address);
        Assert.Equal(RemoteFetchResult.Cached, Settle(second, offline));
        Assert.Equal(40, second.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Without_an_answer_or_a_cache_the_stored_values_stay()
    {
        using var run = new GameTestWorld();
        // With this flag at 1 the defaults count as written already. Without it the first frame
        // would put 25 over the 70 set below.
        run.World.Prefs.SetInt("fefghlsdsaudnch", 1);
        run.World.Prefs.SetInt("rewardeCoinsCompleteLevel", 70);
        run.World.Prefs.SetString("linkAmazonStore", "https://old.example");
        // A null address leaves nothing to fetch from, and with no cache file in the new run the
        // result is NoAnswer.
        var config = Start(run, null);
        Assert.Equal(RemoteFetchResult.NoAnswer, Settle(run, config));
        Assert.Equal(70, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal("https://old.example", run.World.Prefs.GetString("linkAmazonStore"));
    }

    [Theory]
    [InlineData("{}", 0, "")]
    [InlineData("{\"RewardedCoinWhenCompleteLevel\": 10, \"AmazonLinkStore\": \"javascript:alert(1)\"}", 10, "https://kept.example")]
    [InlineData("{\"RewardedCoinWhenCompleteLevel\": \"12\", \"AmazonLinkStore\": \"http://plain.example\"}", 12, "http://plain.example")]
    public void Remote_answers_missing_keys_read_as_defaults_and_non_web_links_are_refused(string answer, int reward, string link)
    {
        using var server = new LoopbackHttpServer(() => answer);
        using var run = new GameTestWorld();
        run.World.Prefs.SetString("linkAmazonStore", "https://kept.example");
        var config = Start(run, server.Address);
        Assert.Equal(RemoteFetchResult.Remote, Settle(run, config));
        Assert.Equal(reward, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(link, run.World.Prefs.GetString("linkAmazonStore"));
        // The warning is expected only in the row whose link was refused; the empty link from the
        // missing key must be stored without one.
        Assert.Equal(link == "https://kept.example", run.World.Log.Contains("Refused the store link", LogLevel.Warning));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_while_frames_go_on()
    {
        // A null body makes the server hold the request without answering, so only the client's
        // time-out can end the fetch.
        using var server = new LoopbackHttpServer(() => null);
        using var run = new GameTestWorld();
        var config = Start(run, server.Address, timeoutSeconds: 0.3);
        var framesBefore = run.World.Time.frameCount;
        Assert.Equal(RemoteFetchResult.NoAnswer, Settle(run, config));
        // Settle sleeps about 2 ms a frame, so 0.3 s leaves room for dozens of frames. A fetch
        // that blocked the frame loop would leave the count at one or two.
        Assert.True(run.World.Time.frameCount - framesBefore > 5);
        Assert.True(run.World.Log.Contains("timed out"));
    }

    /// <summary>
    /// The bodies are text that is not JSON, JSON that is not an object, and nothing at all. Unlike
    /// the empty object above, these must not reset the reward to 0.
    /// </summary>
    [Theory]
    [InlineData("<html>oops</html>")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_garbage_answer_falls_back_like_no_answer_and_keeps_the_stored_values(string answer)
    {
        using var server = new LoopbackHttpServer(() => answer);
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt("fefghlsdsaudnch", 1);
        run.World.Prefs.SetInt("rewardeCoinsCompleteLevel", 70);
        var config = Start(run, server.Address);
        Assert.Equal(RemoteFetchResult.NoAnswer, Settle(run, config));
        Assert.Equal(70, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.True(run.World.Log.Contains("Remote settings unavailable", LogLevel.Warning));
    }

    [Theory]
    [InlineData("file:///etc/passwd", "not an http or https address")]
    [InlineData("javascript:alert(1)", "not an http or https address")]
    [InlineData("SELF", "more than 3 redirects")]
    public void A_redirect_off_the_web_or_round_in_circles_ends_the_fetch_as_a_logged_failure(string location, string reason)
    {
        // The server gives the same 302 to each request, so a redirect back to its own path never
        // reaches a body and runs into the limit of 3. The path is relative because the server's
        // address is not known until it has been constructed.
        using var server = new LoopbackHttpServer(() => "", status: 302,
            headers: new Dictionary<string, string> { ["Location"] = location == "SELF" ? "/settings.json" : location });
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt("fefghlsdsaudnch", 1);
        run.World.Prefs.SetInt("rewardeCoinsCompleteLevel", 70);
        var config = Start(run, server.Address);
        Assert.Equal(RemoteFetchResult.NoAnswer, Settle(run, config));
        Assert.Equal(70, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.True(run.World.Log.Contains(reason, LogLevel.Warning),
            $"{reason} not in the log: {string.Join(" | ", run.World.Log.Recent.Select(e => e.Message))}");
    }

    [Fact]
    public void A_redirect_to_another_web_address_is_followed()
    {
        // The target has to be running first, because its address goes into the other server's
        // Location header.
        using var target = new LoopbackHttpServer(() => """{"RewardedCoinWhenCompleteLevel": 33}""");
        using var server = new LoopbackHttpServer(() => "", status: 301,
            headers: new Dictionary<string, string> { ["Location"] = target.Address.ToString() });
        using var run = new GameTestWorld();
        var config = Start(run, server.Address);
        Assert.Equal(RemoteFetchResult.Remote, Settle(run, config));
        Assert.Equal(33, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_answer_over_the_byte_cap_is_a_failed_fetch_and_nothing_of_it_is_stored(bool endless)
    {
        // This is well-formed JSON with a valid reward of 90, so only its size, over 200,000
        // characters, can make the fetch fail. The endless case sends blocks of spaces without an
        // end and checks that reading stops at the cap.
        var huge = $$"""{"RewardedCoinWhenCompleteLevel": 90, "AmazonLinkStore": "https://store.example/{{new string('a', 200_000)}}"}""";
        using var server = new LoopbackHttpServer(() => endless ? new string(' ', 8192) : huge, endless: endless);
        using var run = new GameTestWorld();
        run.World.Prefs.SetString("linkAmazonStore", "https://kept.example");
        var config = Start(run, server.Address);
        Assert.Equal(RemoteFetchResult.NoAnswer, Settle(run, config));
        Assert.Equal("https://kept.example", run.World.Prefs.GetString("linkAmazonStore"));
        // The flag was not set in this run, so the default of 25 is written; 90 here would mean
        // part of the oversized answer got through.
        Assert.Equal(25, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.True(run.World.Log.Contains($"{BoundedHttpGet.MaxBytes}", LogLevel.Warning));
        Assert.False(File.Exists(Path.Combine(run.DataDirectory, "remote-settings.json")));
    }

    [Theory]
    [InlineData(" https://store.example/lead")]
    [InlineData("https://store.example/trail ")]
    [InlineData("https://store.example/\u0000nul")]
    [InlineData("https://store.example/a\r\nSet-Cookie: x")]
    [InlineData("https:///no-host")]
    [InlineData("LONG")]
    public void Links_with_spaces_at_the_ends_control_characters_no_host_or_too_long_are_refused(string link)
    {
        // Attribute arguments must be compile-time constants, so the long link is built here: 22
        // characters of address plus 3000 letters.
        var value = link == "LONG" ? "https://store.example/" + new string('a', 3000) : link;
        // The serializer escapes the control characters, so the answer stays valid JSON and the
        // link check, not the parser, has to refuse the value. The reward of 5 must still be
        // stored.
        using var server = new LoopbackHttpServer(() => JsonSerializer.Serialize(new Dictionary<string, object> { ["AmazonLinkStore"] = value, ["RewardedCoinWhenCompleteLevel"] = 5 }));
        using var run = new GameTestWorld();
        run.World.Prefs.SetString("linkAmazonStore", "https://kept.example");
        var config = Start(run, server.Address);
        Assert.Equal(RemoteFetchResult.Remote, Settle(run, config));
        Assert.Equal("https://kept.example", run.World.Prefs.GetString("linkAmazonStore"));
        Assert.Equal(5, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.True(run.World.Log.Contains("Refused the store link", LogLevel.Warning));
    }

    [Fact]
    public void A_slow_answer_reaches_the_store_after_the_loading_scene_is_gone()
    {
        using var server = new LoopbackHttpServer(() =>
        {
            // The delay has to outlast the three frames below, so that the scene change happens
            // while the fetch is still open.
            Thread.Sleep(400);
            return """{"RewardedCoinWhenCompleteLevel": 40}""";
        });
        using var run = new GameTestWorld();
        run.World.Log.ConsoleEnabled = false;
        // A long time-out: the answer is meant to come late, not to be dropped (a busy start of the test run took over 5 s).
        Quillfen.Platform.GameServices.Register(run.World, new Quillfen.Platform.Settings.GameSettings { RemoteSettingsUrl = server.Address.ToString(), NetworkTimeoutSeconds = 30 });
        var scenes = new Quillfen.Scenes.GameScenes(startLevel: 1);
        scenes.Register(run.World);
        scenes.Start(run.World);
        run.Host.RunFrames(3);
        Assert.Equal(Quillfen.Scenes.SceneNames.MainGame, run.World.Scenes.ActiveSceneName);
        // Still the default, which shows that the answer had not arrived when the loading scene
        // was left.
        Assert.Equal(25, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));

        var config = (HttpRemoteConfig)run.World.Services.Get<IRemoteConfig>();
        Assert.Equal(RemoteFetchResult.Remote, Settle(run, config));
        Assert.Equal(40, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
    }
}
