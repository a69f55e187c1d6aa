/*
 * Builds the prize wheel's window and its home button entirely in code and wires them to the
 * controller. Build calls one helper per part, passes the texts and objects they return to a
 * SpinWheelController, and ties each reward slot to the controller's matching SpinResult method.
 * Order matters: the wheel has to exist before the spin button that starts it, and its rewards
 * before Build subscribes to them. The texts given here are only starting values, because the
 * controller rewrites them from the saved state.
 */
using Quillfen.Menus.Home;
using Quillfen.Wheel.Mechanics;
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Timers;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Alerts;

namespace Quillfen.Wheel;

/// <summary>
/// The prize wheel's window ("WheelWindow/Panel": "Wheel/Disc", "Wheel/Pointer", "SpinButton", "Tickets", "Info")
/// and its button in the home screen's wheel slot.
/// </summary>
internal static class HomeWheel
{
    public const string WindowName = "WheelWindow";
    /// <summary>
    /// The disc's diameter, from which the other radial sizes follow. With 780 the radius is 390:
    /// the pegs sit at 368, the rim ends at 410, the bulbs sit at 426 and the pointer hangs from
    /// 450.
    /// </summary>
    private const float DiscSize = 780f;
    /// <summary>
    /// Tied to the ten cases in Pay, the controller's SpinResult1 to SpinResult10 and its ten price
    /// labels. Raising it alone would send slot 11 to Pay's default case, which pays as slot 10.
    /// </summary>
    private const int SlotCount = 10;

    private static readonly Color[] SliceColors =
    [
        Color.FromBytes(255, 107, 107), Color.FromBytes(255, 206, 74), Color.FromBytes(76, 196, 98), Color.FromBytes(66, 160, 245),
        Color.FromBytes(150, 100, 240), Color.FromBytes(255, 140, 66), Color.FromBytes(255, 95, 174), Color.FromBytes(61, 190, 200),
        Color.FromBytes(120, 200, 80), Color.FromBytes(90, 120, 230),
    ];

    public static SpinWheelController Build(Transform canvas, Transform slot, List<CloudClock> clocks)
    {
        var window = UiBuilder.CreateWindow(canvas, WindowName, new Vector2(980f, 1560f), DialogStyle.Paper, DialogStyle.Dim);
        // The exclamation mark only quiets the compiler: if the window had no child named "Panel",
        // the next use of panel would fail.
        var panel = window.transform.Find("Panel")!;
        HomeWidgets.Ribbon(panel, "LUCKY WHEEL", DialogStyle.Purple);
        panel.gameObject.AddComponent<FitAboveBanner>(f => f.topOverhang = HomeWidgets.RibbonOverhang);
        var close = HomeWidgets.CloseButton(panel, () => window.Close());
        window.gameObject.AddComponent<WheelCloseGuard>(g =>
        {
            g.window = window;
            g.closeButton = close;
        });

        var header = DoubleUpHeader(panel, out var headerAnimator);
        var wheel = Wheel(panel, out var labels, out var effects);
        var spin = SpinButton(panel, wheel, out var spinNormal, out var spinEmpty);
        var tickets = TicketRow(panel, out var caption);
        var board = InfoBoard(panel, out var infoBase, out var info);
        // The badge is a sticker on the wheel's corner: drawn over the rim, never under it.
        header.transform.SetAsLastSibling();

        // Created before the controller, whose OnEnable returns without subscribing when
        // timedRewards is null. It gets an object of its own rather than a place in the window, so
        // its life does not hang on the window's.
        var timer = canvas.world.CreateObject("FreeSpinTimer").AddComponent<TimedRewardSpin>(t => t.cloudClockList = clocks);
        // These references have to be in place before the controller's own callbacks need them:
        // Awake writes the base prices into pricetext, OnEnable subscribes to timedRewards, and
        // Start hooks PayForSpin onto wheel.
        var controller = panel.gameObject.AddComponent<SpinWheelController>(c =>
        {
            c.wheel = wheel;
            c.textSpinNumber = tickets;
            c.pricetext = labels;
            c.timedRewards = timer;
            c.SpinNormal = spinNormal;
            c.SpinAfterWatchAds = spinEmpty;
            c.SpinInforboard = board;
            c.textInfobase = infoBase;
            c.textInfo = info;
            // Holds the caption's Text and not the free-spin state; RefreshFace writes the caption
            // into it.
            c._freeSpin = caption;
            c.headerobj = header;
            c.doubleUpHeaderAnimator = headerAnimator;
            c.Effect1 = effects.Item1;
            c.Effect2 = effects.Item2;
        });
        // The controller reaches the button through this field to disable it when a spin is paid
        // for and enable it again afterwards. While it is null, those calls do nothing.
        wheel.SpinNormalBtn = spin;
        // The same Text as the controller's textSpinNumber, so a refresh that writes the badge to
        // both fields lands on one label.
        wheel.SpinTicketTxt = tickets;
        for (var i = 0; i < SlotCount; i++)
        {
            // A fresh variable for each pass, because the handlers run long after the loop.
            // Capturing i instead would share one variable that ends at 10, so each slot would
            // call Pay with 11. As it is, mRewards[0] pays slot 1 and mRewards[9] pays slot 10.
            var k = i + 1;
            wheel.mRewards[i]._OnRewarded += _ => Pay(controller, k);
        }

        var open = HomeWidgets.SlotButton(slot, "WheelButton", UiSprite.Star, "SPIN", DialogStyle.Purple);
        open.gameObject.AddComponent<UnpaidSpinSettler>();
        // The window opens first, since UpdatePriceOnWheel starts a coroutine on a component
        // inside it. UpdateBtns then sets the button's face at once, and with a free spin ready
        // also the base prices; without one, the routine brings in the raised prices after a
        // second.
        open.onClick.AddListener(() =>
        {
            window.Open();
            controller.UpdateBtns();
            controller.UpdatePriceOnWheel();
        });
        return controller;
    }

    /// <summary>
    /// Turns a slot number, counted from 1, into the controller's call for it. Slot 3 goes to
    /// SpinResult3 and on to SpinResult(3), which pays the prize saved when the spin was paid for
    /// if that record names slot 3, and otherwise the slot's current price.
    /// </summary>
    private static void Pay(SpinWheelController controller, int slot)
    {
        switch (slot)
        {
            case 1: controller.SpinResult1(); break;
            case 2: controller.SpinResult2(); break;
            case 3: controller.SpinResult3(); break;
            case 4: controller.SpinResult4(); break;
            case 5: controller.SpinResult5(); break;
            case 6: controller.SpinResult6(); break;
            case 7: controller.SpinResult7(); break;
            case 8: controller.SpinResult8(); break;
            case 9: controller.SpinResult9(); break;
            // Reached by slot 10 in practice, as Build passes 1 to 10; any other number would also
            // be paid as slot 10.
            default: controller.SpinResult10(); break;
        }
    }

    /// <summary>
    /// Creation order is drawing order here: bulbs, rim, disc, hub, then pointer, each over the
    /// ones before. Only the slots and pegs are children of the disc and turn with it; the others
    /// hang from the root and stay still.
    /// </summary>
    private static PrizeWheel Wheel(Transform panel, out Text?[] labels, out (GameObject, GameObject) effects)
    {
        var root = UiBuilder.CreateRect(panel, "Wheel");
        root.Pin(HomeWidgets.Top, new Vector2(0f, -300f), new Vector2(DiscSize + 80f, DiscSize + 80f));
        var bulbsA = Bulbs(root.transform, "LightsA", 0);
        var bulbsB = Bulbs(root.transform, "LightsB", 1);
        effects = (bulbsA, bulbsB);
        var rim = UiBuilder.CreateImage(root.transform, "Rim", UiSprite.Circle, DialogStyle.GoldDeep, new Vector2(DiscSize + 40f, DiscSize + 40f));
        rim.raycastTarget = false;

        var disc = UiBuilder.CreateRect(root.transform, "Disc");
        disc.Pin(HomeWidgets.Centre, Vector2.Zero, new Vector2(DiscSize, DiscSize));
        // Has no slices yet; Paint adds them once the wheel has started and the slots have their
        // angles.
        var face = disc.gameObject.AddComponent<SegmentedDisc>(d =>
        {
            d.rimColor = Color.white;
            d.rimWidth = 8f;
            d.raycastTarget = false;
        });
        var slots = UiBuilder.CreateRect(disc.transform, "Slots");
        // Index i belongs to slot i + 1. The array becomes the controller's pricetext, so this
        // order decides which price appears on which slice.
        labels = new Text?[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            var slotRect = UiBuilder.CreateRect(slots.transform, $"Slot{i + 1}");
            var content = UiBuilder.CreateRect(slotRect.transform, "Content");
            content.Pin(HomeWidgets.Centre, Vector2.Zero, new Vector2(200f, 70f));
            var label = UiBuilder.CreateText(content.transform, "Price", "", 50f);
            // The label fills a fixed box of 200 by 70, so a long price has to shrink to fit
            // instead of spilling over its slice.
            label.resizeTextForBestFit = true;
            label.rectTransform.Stretch();
            labels[i] = label;
            slotRect.gameObject.AddComponent<PrizeWheel_Reward>(r =>
            {
                r._Content = content;
                r._RotateContent = false;
            });
        }

        var knots = UiBuilder.CreateRect(disc.transform, "Knots");
        for (var i = 0; i < SlotCount; i++)
        {
            var knot = UiBuilder.CreateImage(knots.transform, $"Knot{i}", UiSprite.Circle, Color.white, new Vector2(26f, 26f));
            knot.outlineWidth = 4f;
            knot.outlineColor = DialogStyle.GoldDeep;
            knot.raycastTarget = false;
            // Puts each peg at the same spot, 390 - 22 = 368 above the disc's centre. Nothing here
            // spreads them round the edge; their parent is handed to the wheel as _Knots.
            knot.rectTransform.anchoredPosition = new Vector2(0f, (DiscSize / 2f) - 22f);
        }

        var hub = UiBuilder.CreateImage(root.transform, "Hub", UiSprite.Circle, DialogStyle.Gold, new Vector2(220f, 220f));
        hub.outlineWidth = 10f;
        hub.outlineColor = Color.white;
        hub.raycastTarget = false;

        var pointer = UiBuilder.CreateRect(root.transform, "Pointer");
        pointer.Pin(HomeWidgets.Centre, new Vector2(0f, (DiscSize / 2f) + 60f), new Vector2(70f, 110f));
        // Moves the pivot to the middle of the top edge, so a rotation swings the pointer from
        // there. Hung at 450 and 110 tall, it reaches down to 340, past the pegs' centres at 368.
        pointer.pivot = new Vector2(0.5f, 1f);
        pointer.gameObject.AddComponent<PolygonShape>(p =>
        {
            p.color = DialogStyle.Red;
            p.raycastTarget = false;
            p.points = [new Vector2(0f, 1f), new Vector2(1f, -0.55f), new Vector2(0.6f, -1f), new Vector2(-0.6f, -1f), new Vector2(-1f, -0.55f)];
        });

        var wheel = root.gameObject.AddComponent<PrizeWheel>(w =>
        {
            w._Wheel = disc.transform;
            w._Rewards = slots.transform;
            w._Knots = knots.transform;
            w._Selector = pointer;
            // Far enough out to clear the hub, in enough that "$10,000" stays inside the ring of pegs.
            w._Elements_Offset = DiscSize * 0.32f;
            w._TimeCollectReward = 0.4f;
        });
        // Subscribed ahead of SetupGame, so a start announced during the setup would not be missed
        // and the disc left without slices.
        wheel._OnStart += () => Paint(face, wheel);
        wheel.SetupGame();
        wheel._Sounds_KnotCollision = [PegClickSound.Clip];
        // The wheel supplies only the clip and the volume; PegClickSound.Play decides whether it
        // is heard, from the sound setting and whether there is a live sound source.
        wheel._PlayKnotSound += (clip, volume) => PegClickSound.Play(wheel.world.Prefs, clip, volume);
        return wheel;
    }

    /// <summary>
    /// Rebuilds the slices from the slots' own centre and size angles, so the coloured areas match
    /// the areas that pay. The list is cleared first, or a second start would add each slice again.
    /// </summary>
    private static void Paint(SegmentedDisc face, PrizeWheel wheel)
    {
        face.segments.Clear();
        var i = 0;
        foreach (var slot in wheel.mRewards.OfType<PrizeWheel_Reward>())
        {
            // The remainder keeps the index inside the colour list: an eleventh slot, at index 10,
            // would take the first colour again.
            face.segments.Add(new DiscSegment(slot.CenterAngle, slot.SizeAngle, SliceColors[i % SliceColors.Length]));
            i++;
        }
    }

    /// <summary>
    /// Makes one of two interleaved rings from 24 places 15 degrees apart. Parity 0 takes places 0,
    /// 2 up to 22 and parity 1 takes 1, 3 up to 23, twelve bulbs each, so switching the two objects
    /// in turn makes neighbours blink alternately. Bulb 2 stands at 30 degrees on a radius of 426,
    /// about (369, 213).
    /// </summary>
    private static GameObject Bulbs(Transform root, string name, int parity)
    {
        var ring = UiBuilder.CreateRect(root, name);
        for (var i = parity; i < 24; i += 2)
        {
            var angle = i * MathF.Tau / 24f;
            var bulb = UiBuilder.CreateImage(ring.transform, $"Bulb{i}", UiSprite.Circle, Color.FromBytes(255, 250, 200), new Vector2(30f, 30f));
            bulb.raycastTarget = false;
            bulb.rectTransform.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ((DiscSize / 2f) + 36f);
        }

        return ring.gameObject;
    }

    /// <summary>
    /// Both faces share one button and one click handler. PayForSpin, which the controller hooks
    /// onto the wheel, decides whether a click pays for a spin or leads to buying a ticket, so the
    /// labels only show what to expect.
    /// </summary>
    private static Button SpinButton(Transform panel, PrizeWheel wheel, out GameObject normal, out GameObject empty)
    {
        var button = UiBuilder.CreateButton(panel, "SpinButton", "", new Vector2(520f, 150f), DialogStyle.Green, wheel.StartSpinning);
        button.GetComponent<RectTransform>()!.Pin(HomeWidgets.Bottom, new Vector2(0f, 50f), new Vector2(520f, 150f));
        var face = button.GetComponent<Image>()!;
        face.cornerRadius = 75f;
        face.outlineWidth = 8f;
        face.outlineColor = Color.white;
        normal = HomeWidgets.Label(button.transform, "SpinNormal", "<b>SPIN!</b>", 76f, HomeWidgets.Centre, Vector2.Zero, new Vector2(460f, 120f), Color.white).gameObject;
        empty = HomeWidgets.Label(button.transform, "SpinAfterWatchAds", "<b>GET A TICKET</b>", 60f, HomeWidgets.Centre, Vector2.Zero, new Vector2(460f, 120f), Color.white).gameObject;
        // Hidden at first so the two labels don't overlap; UpdateBtns picks the right one each
        // time the window is opened.
        empty.SetActive(false);
        return button;
    }

    /// <summary>
    /// Returns the count's Text, which Build gives to both the controller and the wheel, and passes
    /// the caption out separately.
    /// </summary>
    private static Text TicketRow(Transform panel, out Text caption)
    {
        var row = UiBuilder.CreateImage(panel, "Tickets", UiSprite.RoundedPanel, DialogStyle.Ink.WithAlpha(0.9f), new Vector2(520f, 90f));
        row.cornerRadius = 45f;
        row.raycastTarget = false;
        row.rectTransform.Pin(HomeWidgets.Bottom, new Vector2(0f, 215f), new Vector2(520f, 90f));
        caption = HomeWidgets.Label(row.transform, "Caption", "FREE SPIN", 44f, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, 70f), DialogStyle.Gold);
        var badge = UiBuilder.CreateImage(row.transform, "CountBadge", UiSprite.Circle, DialogStyle.Gold, new Vector2(76f, 76f));
        badge.raycastTarget = false;
        badge.rectTransform.Pin(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(76f, 76f));
        return HomeWidgets.Label(badge.transform, "Count", "1", 44f, HomeWidgets.Centre, Vector2.Zero, new Vector2(64f, 60f), DialogStyle.Ink);
    }

    /// <summary>
    /// The two texts start as they read with a free spin ready; RefreshFace replaces them with the
    /// real headline and countdown.
    /// </summary>
    private static GameObject InfoBoard(Transform panel, out Text headline, out Text countdown)
    {
        var board = UiBuilder.CreateImage(panel, "Info", UiSprite.RoundedPanel, Color.FromBytes(255, 240, 200), new Vector2(760f, 130f));
        board.cornerRadius = 30f;
        board.outlineWidth = 5f;
        board.outlineColor = DialogStyle.GoldDeep;
        board.raycastTarget = false;
        board.rectTransform.Pin(HomeWidgets.Top, new Vector2(0f, -130f), new Vector2(760f, 130f));
        headline = HomeWidgets.Label(board.transform, "Headline", "YOU HAVE 1 FREE SPIN", 40f, HomeWidgets.Top, new Vector2(0f, -12f), new Vector2(700f, 46f), DialogStyle.Ink);
        countdown = HomeWidgets.Label(board.transform, "Countdown", "SPIN NOW", 46f, HomeWidgets.Bottom, new Vector2(0f, 12f), new Vector2(700f, 56f), DialogStyle.Purple);
        return board.gameObject;
    }

    private static GameObject DoubleUpHeader(Transform panel, out Animator animator)
    {
        var banner = UiBuilder.CreateImage(panel, "DoubleUp", UiSprite.RoundedPanel, DialogStyle.Orange, new Vector2(420f, 80f));
        banner.cornerRadius = 40f;
        banner.outlineWidth = 6f;
        banner.outlineColor = Color.white;
        banner.raycastTarget = false;
        banner.rectTransform.Pin(HomeWidgets.Top, new Vector2(-290f, -280f), new Vector2(320f, 80f));
        HomeWidgets.Label(banner.transform, "Text", "<b>DOUBLE UP!</b>", 46f, HomeWidgets.Centre, Vector2.Zero, new Vector2(290f, 64f), Color.white);
        var group = banner.gameObject.AddComponent<CanvasGroup>();
        // The trigger names must stay "On" and "Off", as the controller's routines fire them by
        // those strings. The banner starts in its hidden state and moves between two places 30
        // units apart.
        animator = UiStateMotion.Attach(banner.rectTransform, group, UiStateMotion.Controller("DoubleUp", startShown: false, ["On"], ["Off"]),
            new Vector2(-290f, -280f), new Vector2(-290f, -250f));
        return banner.gameObject;
    }
}
