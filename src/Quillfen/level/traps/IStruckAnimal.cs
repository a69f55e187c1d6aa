using Quillfen.Engine.Animation;

namespace Quillfen.Level.Traps;

/// <summary>What an arrow needs to know of the animal it fells: its kind of death animation and its blood.</summary>
public interface IStruckAnimal
{
    /// <summary>A shooter dies by the trigger "isDead"; a walker by its bools.</summary>
    bool IsShooter { get; }

    /// <summary>The enemy type, 1 to 18; other values bleed nothing.</summary>
    int EnemyType { get; }

    Animator? Animator { get; }

    /// <summary>Stops walking and shooting, so the death pose is not walked out of; the animal is not told it died.</summary>
    void HoldStill();
}
