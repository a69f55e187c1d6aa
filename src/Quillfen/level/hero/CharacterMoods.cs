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
    private static readonly Vector3 BubbleOffset = new(0f, 2.3f, -1.0f);
    private static readonly Vector3 SoftBubbleOffset = new(0f, 2.3f, -1.01f);

    public static void ShowNervous(CharacterScript c)
    {
        TrapKit.PlaySound(c.world, static s => s.wooh());
        var bubbles = GameManager.Instance?.nervous;
        if (bubbles is { Length: > 0 })
        {
            var pick = bubbles[c.world.Random.Range(0, Math.Min(3, bubbles.Length))];
            Spawn(c, pick, SoftBubbleOffset, bubbles[0].transform.rotation);
        }
    }

    public static IEnumerator PlayUpgradeEffect(CharacterScript c)
    {
        while (true)
        {
            yield return new WaitUntil(static () => BadLogic.isUpgradePlayer && !BadLogic.isShowShop);
            yield return new WaitForSecondsRealtime(0.5f);
            c.anim?.SetTrigger("upgrade");
            if (c.UpgradeEffect)
            {
                c.world.Instantiate(c.UpgradeEffect!, c.transform.position, Quaternion.Identity);
            }

            yield return new WaitForSecondsRealtime(1f);
            c.anim?.SetTrigger("boy");
            BadLogic.isUpgradePlayer = false;
        }
    }

    public static IEnumerator Feeling(CharacterScript c)
    {
        yield return new WaitUntil(() => CharacterScript.LevelLost && !c.dead);
        yield return new WaitForSeconds(1f);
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
        while (true)
        {
            yield return new WaitForSeconds(0.5f);
            yield return new WaitUntil(() => c.Boy && !c.dead && BadLogic.isEnemyDie && !c.isShowCool);
            c.isShowCool = true;
            var bubble = GameManager.Instance?.lol;
            if (bubble)
            {
                Spawn(c, bubble!, BubbleOffset, bubble!.transform.rotation);
            }

            BadLogic.isEnemyDie = false;
            yield return new WaitForSeconds(2f);
            c.isShowCool = false;
        }
    }

    public static IEnumerator Love(CharacterScript c)
    {
        yield return new WaitForSeconds(0.25f);
        yield return new WaitUntil(() => c.Girl && !c.dead && !c.isShowLove && BadLogic.isShowLove);
        var bubble = GameManager.Instance?.love;
        if (bubble)
        {
            Spawn(c, bubble!, SoftBubbleOffset, bubble!.transform.rotation);
        }

        c.isShowLove = true;
    }

    private static void Spawn(CharacterScript c, GameObject template, Vector3 offset, Quaternion rotation) =>
        c.world.Instantiate(template, c.transform.position + offset, rotation);
}
