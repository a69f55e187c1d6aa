/*
 * Plays a character's moods as coroutines that wait on a condition, then set an animator trigger,
 * spawn a pooled bubble or both. CharacterScript.Awake starts them, while ShowNervous is called
 * directly. They take their cues from flags on BadLogic; the upgrade and laughing loops clear
 * theirs and wait again, whereas Feeling and Love run once and end.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Hero;

/// <summary>The mood bubbles and poses a character shows: nervous, disappointed, laughing, in love, upgraded.</summary>
internal static class CharacterMoods
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSecondsRealtime RealtimeHalfSecond = new(0.5f);
    private static readonly WaitForSecondsRealtime RealtimeOneSecond = new(1f);
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);
    private static readonly WaitForSeconds QuarterSecond = new(0.25f);

    private static readonly Vector3 BubbleOffset = new(0f, 2.3f, -1.0f);
    private static readonly Vector3 SoftBubbleOffset = new(0f, 2.3f, -1.01f);

    public static void ShowNervous(CharacterScript c)
    {
        TrapKit.PlaySound(c.world, static s => s.wooh());
        var bubbles = GameManager.Instance?.nervous;
        if (bubbles is { Length: > 0 })
        {
            // The bound is capped at the array's length, so two bubbles give a bound of 2 rather
            // than 3; the first bubble's rotation is used whichever is picked.
            var pick = bubbles[c.world.Random.Range(0, Math.Min(3, bubbles.Length))];
            Spawn(c, pick, SoftBubbleOffset, bubbles[0].transform.rotation);
        }
    }

    /// <summary>
    /// The condition reads only shared flags and no character, so one wait can serve them all.
    /// </summary>
    private static readonly WaitUntil UntilUpgradeShown = new(static () => BadLogic.isUpgradePlayer && !BadLogic.isShowShop);

    public static IEnumerator PlayUpgradeEffect(CharacterScript c)
    {
        while (true)
        {
            yield return UntilUpgradeShown;
            yield return RealtimeHalfSecond;
            c.anim?.SetTrigger("upgrade");
            if (c.UpgradeEffect)
            {
                c.world.Pool.Spawn(c.UpgradeEffect!, c.transform.position, Quaternion.Identity);
            }

            yield return RealtimeOneSecond;
            c.anim?.SetTrigger("boy");
            // Cleared last, 1.5 seconds after the request was seen; left set, it would let the
            // loop replay the effect.
            BadLogic.isUpgradePlayer = false;
        }
    }

    public static IEnumerator Feeling(CharacterScript c)
    {
        // A character that is dead when the level is lost stays waiting here and does not sulk.
        yield return new WaitUntil(() => CharacterScript.LevelLost && !c.dead);
        yield return OneSecond;
        c.anim?.SetTrigger("dislike");
        TrapKit.PlaySound(c.world, static s => s.Disappointed());
        var bubbles = GameManager.Instance?.Dislike;
        if (bubbles is { Length: > 0 })
        {
            Spawn(c, bubbles[c.world.Random.Range(0, Math.Min(4, bubbles.Length))], BubbleOffset, bubbles[0].transform.rotation);
        }
    }

    public static IEnumerator Laughing(CharacterScript c)
    {
        // Built once: the loop runs for the whole level.
        var untilEnemyDown = new WaitUntil(() => c.Boy && !c.dead && BadLogic.isEnemyDie && !c.isShowCool);
        while (true)
        {
            yield return HalfSecond;
            yield return untilEnemyDown;
            c.isShowCool = true;
            var bubble = GameManager.Instance?.lol;
            if (bubble)
            {
                Spawn(c, bubble!, BubbleOffset, bubble!.transform.rotation);
            }

            // Uses up the kill once its bubble is shown. A kill one second later stays pending
            // through the next two waits and gets its bubble at 2.5 seconds; several in that span
            // share one.
            BadLogic.isEnemyDie = false;
            yield return TwoSeconds;
            c.isShowCool = false;
        }
    }

    public static IEnumerator Love(CharacterScript c)
    {
        yield return QuarterSecond;
        // Girl is tested inside the wait, so for other characters the routine simply stays
        // suspended.
        yield return new WaitUntil(() => c.Girl && !c.dead && !c.isShowLove && BadLogic.isShowLove);
        var bubble = GameManager.Instance?.love;
        if (bubble)
        {
            Spawn(c, bubble!, SoftBubbleOffset, bubble!.transform.rotation);
        }

        c.isShowLove = true;
    }

    /// <summary>
    /// The offset is in world axes, so the character's turning does not swing the bubble around it.
    /// </summary>
    private static void Spawn(CharacterScript c, GameObject template, Vector3 offset, Quaternion rotation) =>
        c.world.Pool.Spawn(template, c.transform.position + offset, rotation);
}
