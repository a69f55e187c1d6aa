using Quillfen.Engine.Core;

namespace Quillfen.Level.Traps;

/// <summary>
/// The one place the traps reach into an enemy's behaviour: finding it on a struck object, its death animation and
/// the blood template of its type.
/// </summary>
public static class EnemyLink
{
    /// <summary>Blood templates by enemy type 1 to 18: 1 to 5 name <c>BloodEnemy1</c> to <c>BloodEnemy5</c>.</summary>
    private static readonly int[] BloodByType = [0, 1, 2, 3, 4, 2, 1, 4, 3, 2, 4, 3, 4, 3, 2, 3, 1, 4, 5];

    public static IStruckAnimal? Find(GameObject target) => target.GetComponent<IStruckAnimal>();

    /// <summary>The death pose without the death itself: the animal is not told it died.</summary>
    public static void ShowDeath(IStruckAnimal animal)
    {
        var anim = animal.Animator;
        if (anim is null)
        {
            return;
        }

        if (animal.IsShooter)
        {
            anim.SetTrigger("isDead");
            return;
        }

        anim.SetBool("isWalking", false);
        anim.SetBool("isIdle", false);
        anim.SetBool("isDead", true);
    }

    /// <summary>The blood of an enemy type, or null outside 1 to 18.</summary>
    public static GameObject? BloodFor(GameManager? manager, int type)
    {
        if (manager is null || type < 1 || type >= BloodByType.Length)
        {
            return null;
        }

        return BloodByType[type] switch
        {
            1 => manager.BloodEnemy1,
            2 => manager.BloodEnemy2,
            3 => manager.BloodEnemy3,
            4 => manager.BloodEnemy4,
            _ => manager.BloodEnemy5,
        };
    }
}
