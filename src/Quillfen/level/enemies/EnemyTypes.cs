/*
 * Maps an animal's type number to its death sound, attack cry and blood effect. AnimalScript calls
 * the sound methods when sound is on, and passes the result of Blood to its effect spawner, which
 * accepts null. The methods hold no state, and a number without an entry gives no sound and no
 * blood.
 */
using Quillfen.Audio;
using Quillfen.Engine.Core;

namespace Quillfen.Level.Enemies;

/// <summary>What each of the eighteen animal types sounds like and bleeds; any other number is silent and bloodless.</summary>
public static class EnemyTypes
{
    public const int First = 1;
    /// <summary>
    /// AnimalLooks indexes its table with type - 1 once IsKnown agrees, so raising this needs a
    /// further row there, or the lookup runs past the end.
    /// </summary>
    public const int Last = 18;

    public static bool IsKnown(int type) => type is >= First and <= Last;

    public static void PlayDeath(SoundController sound, int type)
    {
        switch (type)
        {
            case 1: sound.Enemy1Die(); break;
            case 2: sound.Enemy2Die(); break;
            case 3: sound.Enemy3Die(); break;
            case 4: sound.Enemy4Die(); break;
            case 5: sound.Enemy5Die(); break;
            case 6: sound.Enemy6Die(); break;
            case 7: sound.Enemy7Die(); break;
            case 8: sound.Enemy8Die(); break;
            case 9: sound.Enemy9Die(); break;
            case 10: sound.Enemy10Die(); break;
            case 11: sound.Enemy11Die(); break;
            case 12: sound.Enemy12Die(); break;
            case 13: sound.Enemy13Die(); break;
            case 14: sound.Enemy14Die(); break;
            case 15: sound.Enemy15Die(); break;
            case 16: sound.Enemy16Die(); break;
            case 17: sound.Enemy17Die(); break;
            case 18: sound.Enemy18Die(); break;
        }
    }

    /// <summary>The attack cry; types 1 and 2 have a second cry for the third attack, four types attack in silence.</summary>
    public static void PlayCry(SoundController sound, int type, int variant)
    {
        // The guarded cases must stay above the general ones: type 1 with variant 3 gets Enemy1_1,
        // with variant 2 Enemy1. Types 4, 10, 17 and 18 match nothing.
        switch (type)
        {
            case 1 when variant == 3: sound.Enemy1_1(); break;
            case 2 when variant == 3: sound.Enemy2_1(); break;
            case 1 or 15: sound.Enemy1(); break;
            case 2 or 6 or 8 or 11: sound.Enemy2(); break;
            case 3 or 5 or 12 or 16: sound.Enemy3(); break;
            case 9: sound.Enemy4(); break;
            case 7 or 13 or 14: sound.Enemy7(); break;
        }
    }

    public static GameObject? Blood(GameManager? manager, int type)
    {
        // The second test catches a manager that is destroyed but not null.
        if (manager is null || !manager)
        {
            return null;
        }

        return type switch
        {
            1 or 6 or 16 => manager.BloodEnemy1,
            2 or 5 or 9 or 14 => manager.BloodEnemy2,
            3 or 8 or 11 or 13 or 15 => manager.BloodEnemy3,
            4 or 7 or 10 or 12 or 17 => manager.BloodEnemy4,
            18 => manager.BloodEnemy5,
            _ => null,
        };
    }
}
