using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Platform.Alerts;

namespace Quillfen.Platform.Review;

/// <summary>
/// The desktop's store-rating prompt: a dialog with five stars to pick from, "Later" (or Escape) closes it and
/// "Rate" opens the game's store page in the system browser (http and https links only).
/// </summary>
public sealed class RatingDialog : IStoreReview
{
    public const string Title = "Enjoying Quillfen?";
    public const string Message = "Tap the stars, then rate us in the store. It helps a lot!";
    public const int StarCount = 5;

    private static readonly Color Unlit = Color.FromBytes(220, 224, 236);

    private readonly World _world;
    private readonly IAlerts _alerts;
    private readonly Image?[] _stars = new Image?[StarCount];

    public RatingDialog(World world, IAlerts alerts)
    {
        _world = world;
        _alerts = alerts;
    }

    /// <summary>The stars picked in the dialog on screen (five until the player picks).</summary>
    public int Stars { get; private set; } = StarCount;

    public void RequestReview(string storeLink)
    {
        Stars = StarCount;
        var request = new AlertRequest(Title, Message, "Later", "Rate") { ContentHeight = 170f, Content = BuildStars };
        _alerts.Show(request, pressed =>
        {
            if (pressed == 1)
            {
                _world.Log.Log($"Rated {Stars} stars; opening the store page.");
                _world.App.OpenURL(storeLink);
            }
        });
    }

    private void BuildStars(RectTransform slot)
    {
        for (var i = 0; i < StarCount; i++)
        {
            var count = i + 1;
            var star = UiBuilder.CreateImage(slot.transform, $"Star{count}", UiSprite.Star, DialogStyle.Gold, new Vector2(140f, 140f));
            star.rectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 160f, 0f), new Vector2(140f, 140f));
            star.gameObject.AddComponent<Button>().onClick.AddListener(() => Pick(count));
            _stars[i] = star;
        }

        Pick(StarCount);
    }

    private void Pick(int count)
    {
        Stars = count;
        for (var i = 0; i < StarCount; i++)
        {
            if (_stars[i] is { } star && star)
            {
                star.color = i < count ? DialogStyle.Gold : Unlit;
            }
        }
    }
}
