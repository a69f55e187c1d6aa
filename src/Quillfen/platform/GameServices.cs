/*
 * Fills a world's service registry with local versions of ads, store, dialogs, notifications and
 * sharing, along with the web-backed remote settings and clock, configured from the settings.
 * Register adds the ad network, then calls RegisterKit for the parts that are built on one
 * another. Its last step asks the new store whether ad removal is owned, so it must follow both. A
 * clipboard already in the world when this runs is kept.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Offers.Clock;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Games;
using Quillfen.Platform.Notifications;
using Quillfen.Platform.Remote;
using Quillfen.Platform.Review;
using Quillfen.Platform.Settings;
using Quillfen.Platform.Share;
using Quillfen.Platform.Store;

namespace Quillfen.Platform;

/// <summary>Registers the desktop stand-ins of the platform services with a world, from the settings.</summary>
public static class GameServices
{
    public const string RemoteCacheFile = "remote-settings.json";

    /// <summary>The store, dialogs, games service, rating prompt and share sheet.</summary>
    private static void RegisterKit(World world, GameSettings settings)
    {
        // Created first because the store, the rating dialog and the share sheet all take this one
        // instance.
        var dialogs = new ModalDialogs(world);
        world.Services.Register(dialogs);
        world.Services.Register<IAlerts>(dialogs);
        var store = new LocalStore(world, dialogs, settings.TestMode);
        world.Services.Register(store);
        world.Services.Register<IStore>(store);
        var games = new LocalGamesService(world);
        world.Services.Register(games);
        world.Services.Register<IGamesService>(games);
        world.Services.Register<IStoreReview>(new RatingDialog(world, dialogs));
        var clipboard = world.Services.Find<IClipboard>();
        if (clipboard is null)
        {
            clipboard = new MemoryClipboard();
            world.Services.Register(clipboard);
        }

        world.Services.Register<IShareSheet>(new LocalShareSheet(dialogs, clipboard));
    }

    public static void Register(World world, GameSettings settings)
    {
        world.Services.Register(settings);
        world.Services.Register(new Level.Files.LevelLibrary(world.Log));
        // An empty address quietly gives null, while text that does not parse gives null and a
        // warning.
        var address = Uri.TryCreate(settings.RemoteSettingsUrl, UriKind.Absolute, out var uri) ? uri : null;
        if (address is null && settings.RemoteSettingsUrl.Length > 0)
        {
            world.Log.LogWarning($"Remote settings address '{settings.RemoteSettingsUrl}' is not a valid address; none is fetched.");
        }

        // Without a data directory there is no cache path, and null is passed on.
        var cache = world.DataDirectory is null ? null : Path.Combine(world.DataDirectory, RemoteCacheFile);
        // The clamp is narrower than the range the settings loader accepts: 0 becomes half a
        // second and 600 becomes 30.
        world.Services.Register<IRemoteConfig>(new HttpRemoteConfig(world, address, cache,
            TimeSpan.FromSeconds(Math.Clamp(settings.NetworkTimeoutSeconds, 0.5f, 30f))));
        var timeout = TimeSpan.FromSeconds(Math.Clamp(settings.NetworkTimeoutSeconds, 0.5f, 30f));
        world.Services.Register<IClockWeb>(new HttpClockWeb(world.Network, timeout));
        // The time is passed as a function, so it is read from the world's clock at each call and
        // not fixed here.
        world.Services.Register<INotificationService>(new LocalNotificationService(world.Log, world.DataDirectory, () => world.Clock.UtcNow));
        var ads = new LocalAdNetwork(world, new AdSimulation
        {
            LoadSeconds = settings.AdLoadSeconds,
            InterstitialSeconds = settings.InterstitialAdSeconds,
            RewardedSeconds = settings.RewardedAdSeconds,
            NeverReady = settings.AdsNeverReady,
        });
        world.Services.Register(ads);
        // The same object goes under both types, because EscapeKey looks it up by its concrete
        // type.
        world.Services.Register<IAdNetwork>(ads);
        RegisterKit(world, settings);
        // The kit keeps its ad removal from one run to the next, as a phone's would: bought once, no banner again.
        if (world.Services.Find<IStore>()!.IsProductOwned(StoreCatalogue.RemoveAds))
        {
            ads.RemoveAds(revokeConsent: false);
        }
    }
}
