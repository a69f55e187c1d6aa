using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Level.Files;
using Quillfen.Level.Traps;

namespace Quillfen.Tests.Level.Traps;

/// <summary>Trap pieces for small levels on the hero floor (top at y = 0, hero at the origin), and a stand-in animal.</summary>
internal static class TrapLevel
{
    public const int ShootCanon = 19;
    public const int ShootBullet = 20;
    public const int Explostion = 21;
    public const int SpikeHit = 28;
    public const int Fire = 29;
    public const int Saw = 31;

    public static LevelObjectDefinition Piece(string name, LevelObjectKind kind, float x, float y, Vector3? aim = null) =>
        new() { Name = name, Kind = kind, Position = new Vector3(x, y, 0f), Aim = aim };

    public static LevelObjectDefinition Wall(string name, float x, string? tag = null) =>
        new() { Name = name, Kind = LevelObjectKind.Wall, Position = new Vector3(x, 1f, 0f), Size = new Vector3(0.4f, 2f, 1f), Tag = tag };

    /// <summary>An animal at (x, 0.9): a trigger box on a kinematic body with an animator, as enemies carry.</summary>
    public static StandInAnimal Animal(LevelFixture level, string tag, float x, int type = 1, bool shooter = false)
    {
        var animal = level.World.CreateObject("Animal", level.Root.transform);
        animal.tag = tag;
        animal.transform.localPosition = new Vector3(x, 0.9f, 0f);
        animal.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        animal.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(0.8f, 1.6f, 1f);
            c.isTrigger = true;
        });
        // No states, so a trigger stays set for a test to read. "isDead" is a trigger for shooters, a bool for walkers.
        var controller = new AnimatorController("Animal").AddBool("isWalking").AddBool("isIdle");
        controller = shooter ? controller.AddTrigger("isDead") : controller.AddBool("isDead");
        var anim = animal.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        return animal.AddComponent<StandInAnimal>(a =>
        {
            a.anim = anim;
            a.type = type;
            a.shooter = shooter;
        });
    }
}

/// <summary>An animal as the traps see it.</summary>
internal sealed class StandInAnimal : Behaviour, IStruckAnimal
{
    public Animator? anim;
    public int type;
    public bool shooter;

    public bool IsShooter => shooter;
    public int EnemyType => type;
    public Animator? Animator => anim;

    public bool HeldStill { get; private set; }

    public void HoldStill() => HeldStill = true;
}
