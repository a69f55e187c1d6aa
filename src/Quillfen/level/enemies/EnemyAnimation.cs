using Quillfen.Engine.Animation;

namespace Quillfen.Level.Enemies;

/// <summary>
/// The animals' animator states. A walker is driven by bools, a shooter by triggers. Each attack state carries the
/// name of its bool, so an attack can tell whether that variant is already playing. Dead is an end; Win gives way
/// only to Dead.
/// </summary>
public static class EnemyAnimation
{
    public const string Idle = "isIdle";
    public const string Walking = "isWalking";
    public const string Attacking = "isAttacking";
    public const string Dead = "isDead";
    public const string Win = "isWin";
    public const string Shoot = "isShoot";

    public static readonly string[] AttackStates = [Attacking + "1", Attacking + "2", Attacking + "3"];

    public static AnimatorController CreateWalker()
    {
        var controller = new AnimatorController("Walker")
            .AddState(Idle, 2f, loop: true)
            .AddState(Walking, 0.6f, loop: true)
            .AddState(AttackStates[0], 0.5f, loop: true)
            .AddState(AttackStates[1], 0.5f, loop: true)
            .AddState(AttackStates[2], 0.7f, loop: true)
            .AddState(Win, 1f, loop: true)
            .AddState(Dead, 1f)
            .SetDefault(Idle);
        string[] bools = [Idle, Walking, .. AttackStates, Dead, Win];
        foreach (var name in bools)
        {
            controller.AddBool(name);
        }

        // Highest first: a dead animal stays dead, a celebrating one only dies.
        string[] byPriority = [Dead, Win, .. AttackStates, Walking, Idle];
        string[] living = [Idle, Walking, .. AttackStates];
        foreach (var from in living)
        {
            foreach (var to in byPriority)
            {
                if (to != from)
                {
                    controller.AddTransition(from, to, AnimatorCondition.If(to));
                }
            }
        }

        controller.AddTransition(Win, Dead, AnimatorCondition.If(Dead));
        return controller;
    }

    public static AnimatorController CreateShooter()
    {
        var controller = new AnimatorController("Shooter")
            .AddState(Idle, 2f, loop: true)
            .AddState(Shoot, 0.8f)
            .AddState(Win, 1f, loop: true)
            .AddState(Dead, 1f)
            .SetDefault(Idle)
            .AddTrigger(Shoot)
            .AddTrigger(Dead)
            .AddTrigger(Win);
        foreach (var from in new[] { Idle, Shoot })
        {
            controller.AddTransition(from, Dead, AnimatorCondition.Trigger(Dead));
            controller.AddTransition(from, Win, AnimatorCondition.Trigger(Win));
        }

        controller.AddTransition(Idle, Shoot, AnimatorCondition.Trigger(Shoot));
        controller.AddExitTransition(Shoot, Idle, 1f);
        controller.AddTransition(Win, Dead, AnimatorCondition.Trigger(Dead));
        return controller;
    }
}
