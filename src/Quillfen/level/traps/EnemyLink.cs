using Quillfen.Engine.Core;

namespace Quillfen.Level.Traps;

/// <summary>
/// The one place the traps reach into an enemy's behaviour: finding it on a struck object, its death animation and
/// the blood template of its type.
/// </summary>
public static class EnemyLink
{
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
    public static GameObject? BloodFor(GameManager? manager, int type) => Enemies.EnemyTypes.Blood(manager, type);
}
