using System.Diagnostics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Platform.Remote;
using Quillfen.Services;

namespace Quillfen.Tests.Services;

public class RemoteConfigChangeValueTests
{
    private const string StoreLink = "https://store.example/quillfen";

    private static HttpRemoteConfig Start(GameTestWorld run, Uri? address, double timeoutSeconds = 3)
    {
        var config = new HttpRemoteConfig(run.World, address, Path.Combine(run.DataDirectory, "remote-settings.json"),
            TimeSpan.FromSeconds(timeoutSeconds));
        run.World.Services.Register<IRemoteConfig>(config);
        run.World.CreateObject("Remote").AddComponent<RemoteConfigChangeValue>(r => r.builtInAmazonStoreLink = StoreLink);
        return config;
    }

    private static ConfigOrigin Settle(GameTestWorld run, HttpRemoteConfig config)
    {
        var clock = Stopwatch.StartNew();
        while (config.LastOrigin is null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            run.Host.Frame();
            Thread.Sleep(2);
        }

        return config.LastOrigin ?? throw new TimeoutException("the fetch never completed");
    }

    [Fact]
    public void A_remote_answer_sets_the_reward_and_link_and_a_later_offline_run_keeps_them_from_the_cache()
    {
        using var server = new LoopbackHttpServer(() => $$"""{"RewardedCoinWhenCompleteLevel": 40, "AmazonLinkStore": "{{StoreLink}}/v2"}""");
        var first = new GameTestWorld();
        var config = Start(first, server.Address);
        first.Host.Frame();
        Assert.Equal(25, first.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(1, first.World.Prefs.GetInt("fefghlsdsaudnch"));

        Assert.Equal(ConfigOrigin.Remote, Settle(first, config));
        Assert.Equal(40, first.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(StoreLink + "/v2", first.World.Prefs.GetString("linkAmazonStore"));

        using var second = first.Relaunch();
        second.World.Network.isOnline = false;
        var offline = Start(second, server.Address);
        Assert.Equal(ConfigOrigin.Cached, Settle(second, offline));
        Assert.Equal(40, second.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Without_an_answer_or_a_cache_the_built_in_values_are_written_over_the_stored_ones()
    {
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt("fefghlsdsaudnch", 1);
        run.World.Prefs.SetInt("rewardeCoinsCompleteLevel", 70);
        run.World.Prefs.SetString("linkAmazonStore", "https://old.example");
        var config = Start(run, null);
        Assert.Equal(ConfigOrigin.Default, Settle(run, config));
        Assert.Equal(25, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(StoreLink, run.World.Prefs.GetString("linkAmazonStore"));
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
        Assert.Equal(ConfigOrigin.Remote, Settle(run, config));
        Assert.Equal(reward, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal(link, run.World.Prefs.GetString("linkAmazonStore"));
        Assert.Equal(link == "https://kept.example", run.World.Log.Contains("Refused the store link", LogLevel.Warning));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_while_frames_go_on()
    {
        using var server = new LoopbackHttpServer(() => null);
        using var run = new GameTestWorld();
        var config = Start(run, server.Address, timeoutSeconds: 0.3);
        var framesBefore = run.World.Time.frameCount;
        Assert.Equal(ConfigOrigin.Default, Settle(run, config));
        Assert.True(run.World.Time.frameCount - framesBefore > 5);
        Assert.True(run.World.Log.Contains("timed out"));
    }

    [Fact]
    public void A_broken_answer_falls_back_like_no_answer()
    {
        using var server = new LoopbackHttpServer(() => "<html>oops</html>");
        using var run = new GameTestWorld();
        var config = Start(run, server.Address);
        Assert.Equal(ConfigOrigin.Default, Settle(run, config));
        Assert.Equal(25, run.World.Prefs.GetInt("rewardeCoinsCompleteLevel"));
    }
}
