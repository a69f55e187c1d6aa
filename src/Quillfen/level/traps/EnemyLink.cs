using Quillfen.Engine.Core;

namespace Quillfen.Level.Traps;

/// <summary>
/// The one place the traps reach into an enemy's behaviour: finding it on a struck object, its death animation and
/// the blood template of its type.
/// </summary>
public static class EnemyLink
{
    public static IStruckAnimal? Find(GameObject target) => target.GetComponent<IStruckAnimal>();

    /// <summary>
    /// An arrow or a flying blade carries the spike tag but fells an animal itself; the animal's own spike row
    /// (the flying spikes') must not run for it as well.
    /// </summary>
    public static bool FellsAnimalsItself(GameObject thing) => thing.GetComponent<ArrowController>() is not null;

    /// <summary>
    /// The struck object leaves the physics whole: its body and every collider, its sensing child's too, which keeps
    /// the animal's tag and would otherwise still kill the hero who walks into the fallen animal.
    /// </summary>
    public static void TakeOutOfPlay(GameObject struck)
    {
        TrapKit.RemovePhysics(struck);
        foreach (var collider in struck.GetComponentsInChildren<Engine.Physics.Collider>())
        {
            struck.world.Destroy(collider);
        }
    }

    /// <summary>The death pose without the death itself: the animal is not told it died.</summary>
    public static void ShowDeath(IStruckAnimal animal)
    {
        animal.HoldStill();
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
