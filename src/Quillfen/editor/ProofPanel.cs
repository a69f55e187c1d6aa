/*
 * Runs a ProofJob on the edited level and shows its progress and outcome. Build makes the window
 * with a fixed set of order buttons, and Prove starts the job. Update polls the job and does the
 * drawing, so the worker only computes and counts. When the job is done, Show stores the proof in
 * the session and fills the buttons, and a click on one hands its order to PlayInPlace. _job holds
 * the state: Prove sets it, and Update clears it on completion.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Proving;
using static Quillfen.Editor.EditorWidgets;

namespace Quillfen.Editor;

/// <summary>
/// Proves the edited level on a worker while a progress bar fills, then lists the winning and losing orders
/// (a click on one plays it in the play scene) and the layout problems, which the overlay marks on the level.
/// It stays open while the proof runs, so the level cannot change under it.
/// </summary>
public sealed class ProofPanel : Behaviour
{
    public const int ListedOrders = 4;

    public EditorSession? session;
    public UiWindow? window;
    public Image? fill;
    public Text? progress;
    public Text? verdict;
    public Text? layout;
    public Button? close;

    /// <summary>A tick beside the bar once the proof is done (scripts wait for it).</summary>
    public GameObject? doneMark;
    public readonly List<Button> winning = new();
    public readonly List<Button> losing = new();

    /// <summary>
    /// Stays set after the worker ends until Update has picked up the result, so IsRunning can be
    /// false a moment before the outcome is shown.
    /// </summary>
    private ProofJob? _job;

    public bool IsRunning => _job is { IsDone: false };

    public static ProofPanel Build(Transform canvas, EditorSession session)
    {
        var window = UiBuilder.CreateWindow(canvas, "ProofPanel", new Vector2(1000f, 1130f), EditorStyle.Panel);
        // Closing has to go through Close, which refuses while a proof runs; an Escape handled by
        // the window itself would skip that test.
        window.closeOnEscape = false;
        var panel = window.transform.Find("Panel")!;
        Label(panel, "Title", "<b>Proof</b>", 40f, 20f, 920f, 70f, 44f, TextAnchor.MiddleCenter).color = Color.white;
        var bar = UiBuilder.CreatePanel(panel, "Bar", EditorStyle.Ink, 12f);
        Place(bar.rectTransform, 40f, 100f, 920f, 40f);
        var fill = UiBuilder.CreatePanel(bar.transform, "Fill", EditorStyle.Good, 12f);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var tick = UiBuilder.CreateImage(panel, "Done", UiSprite.Check, EditorStyle.Good, new Vector2(60f, 60f));
        Place(tick.rectTransform, 900f, 140f, 60f, 60f);
        tick.raycastTarget = false;
        tick.gameObject.SetActive(false);
        var progress = Label(panel, "Progress", "", 40f, 145f, 840f, 50f, 28f);
        var verdict = Label(panel, "Verdict", "", 40f, 200f, 920f, 60f, 36f);
        verdict.color = Color.white;
        var layout = Label(panel, "Layout", "", 40f, 265f, 920f, 80f, 24f);
        layout.color = EditorStyle.Error;
        layout.alignment = TextAnchor.UpperLeft;
        Label(panel, "WinningLabel", "<b>Winning orders</b> (click one to watch it)", 40f, 350f, 920f, 45f, 28f);
        Label(panel, "LosingLabel", "<b>Losing orders</b> (click one to watch it)", 40f, 665f, 920f, 45f, 28f);
        var proof = window.gameObject.AddComponent<ProofPanel>(p =>
        {
            p.session = session;
            p.window = window;
            p.fill = fill;
            p.progress = progress;
            p.verdict = verdict;
            p.layout = layout;
            p.doneMark = tick.gameObject;
        });
        // The four winning rows start at 400, 464, 528 and 592, and the last ends at 648, just
        // above the losing label at 665. The losing rows end at 963, above the close button at
        // 1000. A larger ListedOrders therefore needs a new layout.
        for (var i = 0; i < ListedOrders; i++)
        {
            proof.winning.Add(OrderButton(panel, $"Win{i}", 400f + (i * 64f), proof));
            proof.losing.Add(OrderButton(panel, $"Lose{i}", 715f + (i * 64f), proof));
        }

        proof.close = Button(panel, "CloseButton", "<b>Close</b>", 300f, 1000f, 400f, 96f, proof.Close);
        return proof;
    }

    /// <summary>Starts proving a snapshot of the level; refused (with the reason) while the reader refuses it.</summary>
    public void Prove()
    {
        if (session is null || IsRunning)
        {
            return;
        }

        if (LevelCheck.Problem(session.Document.Level) is { } problem)
        {
            session.Say($"Cannot prove yet: {problem}", error: true);
            return;
        }

        // The previous proof is dropped before the new job starts, so nothing reads an old verdict
        // while the new one is pending.
        session.LastProof = null;
        session.ProofRunning = true;
        _job = new ProofJob(session.Document.Level);
        verdict!.text = "Proving\u2026";
        layout!.text = "";
        // Orders of the previous proof must not be clickable while the level is being proved
        // again.
        foreach (var button in winning.Concat(losing))
        {
            button.gameObject.SetActive(false);
        }

        close!.interactable = false;
        doneMark!.SetActive(false);
        window!.SetOpenImmediately(true);
    }

    /// <summary>
    /// The flag lives in the session, and once the panel is destroyed its Update can no longer
    /// clear it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (session is not null)
        {
            session.ProofRunning = false;
        }
    }

    public void Close()
    {
        if (!IsRunning)
        {
            window!.SetOpenImmediately(false);
        }
    }

    protected override void Update()
    {
        if (_job is not { } job)
        {
            return;
        }

        var done = job.IsDone;
        // MostPlays is an upper bound, so the bar may be short of the end when the proof finishes
        // and is then set full. Three pins give 3 + 6 + 6 = 15 orders; with two placements that is
        // 30 plays, and 12 played fill 0.4. A level without pins gives 0, which Math.Max turns
        // into 1 to avoid dividing by zero.
        fill!.fillAmount = done ? 1f : Math.Clamp(job.Played / (float)Math.Max(1, job.MostPlays), 0f, 1f);
        progress!.text = $"{job.Played} plays of at most {job.MostPlays}";
        if (!done)
        {
            return;
        }

        // The running state is undone before Result is read, because Result throws the worker's
        // error. Even an exception the catch lets through then leaves the window closable and is
        // not thrown again on the next Update.
        _job = null;
        session!.ProofRunning = false;
        close!.interactable = true;
        doneMark!.SetActive(true);
        try
        {
            Show(job.Result!);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            verdict!.text = $"The proof could not finish: {e.Message}";
            session!.Say(verdict.text, error: true);
        }
    }

    private void Show(LevelProof proof)
    {
        session!.LastProof = proof;
        verdict!.text = $"<b>{proof.Verdict}</b>: {proof.Winning.Count} of {proof.Orders} orders win";
        verdict.color = proof.Verdict == ProofVerdict.Ok ? EditorStyle.Good : EditorStyle.Error;
        // Names at most three problems and counts the rest: five end in "; and 2 more". A problem
        // without an Object is named by its Piece.
        layout!.text = proof.Layout.Count == 0 ? "" : "Layout: " + string.Join("; ", proof.Layout.Take(3).Select(f => $"{f.Object ?? f.Piece} {f.What} ({f.Screen.Name})"))
            + (proof.Layout.Count > 3 ? $"; and {proof.Layout.Count - 3} more" : "");
        List(winning, proof.Winning);
        List(losing, proof.Losing);
        session.Say($"Proved: {proof.Verdict}, {proof.Winning.Count} winning and {proof.Losing.Count} losing orders; {proof.Layout.Count} layout problems.",
            error: proof.Verdict != ProofVerdict.Ok);
    }

    /// <summary>
    /// Fills the buttons from the front and switches off those without an order. The last button
    /// also carries the overflow: seven orders on four buttons show four, the fourth with "(and 3
    /// more)".
    /// </summary>
    private static void List(List<Button> buttons, IReadOnlyList<IReadOnlyList<string>> orders)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var shown = i < orders.Count;
            buttons[i].gameObject.SetActive(shown);
            if (shown)
            {
                var more = i == buttons.Count - 1 && orders.Count > buttons.Count ? $"   (and {orders.Count - buttons.Count} more)" : "";
                buttons[i].transform.Find("Text")!.GetComponent<Text>()!.text = string.Join(" \u2192 ", orders[i]) + more;
                // The click handler reads the order from this component, so a new proof only
                // replaces the value and adds no further listener.
                buttons[i].GetComponent<OrderChoice>()!.order = orders[i];
            }
        }
    }

    /// <summary>
    /// The button is made with an empty action because the real one needs the OrderChoice, which
    /// can be added only once the button exists. It stays hidden until List gives it an order.
    /// </summary>
    private static Button OrderButton(Transform panel, string name, float y, ProofPanel owner)
    {
        var button = Button(panel, name, "", 40f, y, 920f, 56f, () => { });
        var choice = button.gameObject.AddComponent<OrderChoice>();
        button.onClick.AddListener(() => owner.Watch(choice.order));
        button.gameObject.SetActive(false);
        return button;
    }

    private void Watch(IReadOnlyList<string>? order)
    {
        if (order is null || session is null)
        {
            return;
        }

        window!.SetOpenImmediately(false);
        PlayInPlace.Start(world, session, order);
    }
}
