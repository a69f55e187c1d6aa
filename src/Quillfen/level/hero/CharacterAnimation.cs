using Quillfen.Engine.Animation;

namespace Quillfen.Level.Hero;

/// <summary>
/// The characters' animator states and the triggers that reach them. Win and Dead are ends; Dislike only gives way
/// to Dead, so the ground test's idle triggers do not cut a lost level's sulk short. Repeated triggers re-enter
/// their state, which uses them up; the rig keeps its own clock, so a re-entry does not restart a pose.
/// </summary>
public static class CharacterAnimation
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Fall = "Fall";
    public const string Win = "Win";
    public const string Dislike = "Dislike";
    public const string Dead = "Dead";
    public const string Climb = "Climb";
    public const string Upgrade = "Upgrade";

    private static readonly (string Trigger, string State)[] ByPriority =
    [
        ("dead", Dead), ("win", Win), ("dislike", Dislike), ("climb", Climb), ("upgrade", Upgrade),
        ("fall", Fall), ("runpipe", Run), ("run", Run), ("boy", Idle), ("girl", Idle),
    ];

    private static readonly string[] Moving = [Idle, Run, Fall, Climb, Upgrade];

    /// <summary>A fresh definition; each animator gets its own.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Character")
            .AddState(Idle, 2f, loop: true)
            .AddState(Run, 1f, loop: true)
            .AddState(Fall, 1f, loop: true)
            .AddState(Win, 2f, loop: true)
            .AddState(Dislike, 2f, loop: true)
            .AddState(Dead, 1f)
            .AddState(Climb, 1f, loop: true)
            .AddState(Upgrade, 1f)
            .SetDefault(Idle);
        foreach (var (trigger, _) in ByPriority)
        {
            controller.AddTrigger(trigger);
        }

        foreach (var from in Moving)
        {
            foreach (var (trigger, to) in ByPriority)
            {
                // The upgrade flash ends with its own "boy"; idle triggers during it wait. A climb into a pipe
                // ends with "runpipe": an idle or fall trigger left over from the walk must not cut it short.
                if ((from == Upgrade && to == Idle) || (from == Climb && to is Idle or Fall))
                {
                    continue;
                }

                controller.AddTransition(from, to, AnimatorCondition.Trigger(trigger));
            }
        }

        controller.AddExitTransition(Upgrade, Idle, 1f);
        controller.AddTransition(Dislike, Dead, AnimatorCondition.Trigger("dead"));
        return controller;
    }
}
