/*
 * Turns named effect calls into positions in one clip list and plays them through one shared audio
 * source. The effect methods all end in PlayClip, which checks the index, then the clip, then the
 * source, and logs and returns when one is missing. AudioRig supplies the list and the source, so
 * the order of the bank's effects decides what each method sounds like. Muting acts on the same
 * source and takes no part in choosing clips.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Audio;

/// <summary>
/// The catalogue of sound effects, reached through <see cref="Sound"/>. Each operation plays one fixed entry of
/// <see cref="SoundClips"/> as a one-shot on <see cref="audiosource"/>, so effects overlap. None checks the
/// player's sound setting: callers do (<see cref="SoundCheck"/>). The first controller lives for the whole run;
/// copies that later scenes bring remove themselves.
/// </summary>
public sealed class SoundController : Behaviour
{
    /// <summary>
    /// One more than the highest index used here, 63. It appears only in PlayClip's error text; the
    /// bounds check uses the list's real count, so a shorter list silences just the effects beyond
    /// its end.
    /// </summary>
    public const int ClipCount = 64;
    /// <summary>
    /// The cries fill indexes 12 to 16; 12 + 5 = 17 is already Dancing, so changing either number
    /// alone lets the draw reach other effects or miss a cry.
    /// </summary>
    public const int FirstDeathCry = 12;
    public const int DeathCries = 5;

    /// <summary>
    /// Can be null, or refer to a controller that is already destroyed, so callers test both, as
    /// SoundToggle does.
    /// </summary>
    public static SoundController? Sound { get => GameStatics.Run.Instances.SoundController; set => GameStatics.Run.Instances.SoundController = value; }

    /// <summary>
    /// Position is the contract: inserting or removing an entry shifts the sound of every later
    /// method. A null entry keeps its place and mutes only its own effect.
    /// </summary>
    public List<AudioClip?> SoundClips = new();
    public AudioSource? audiosource;

    protected override void Awake()
    {
        // Takes the underlying field because C# cannot pass the Sound property by ref.
        Singleton.KeepFirst(ref GameStatics.Run.Instances.SoundController, this);
    }

    /// <summary>Unmutes the effects source; the player's setting and the music are left alone.</summary>
    public void SoundON() => SetMuted(false);

    /// <summary>Mutes the effects source; the player's setting and the music are left alone.</summary>
    public void SoundOFF() => SetMuted(true);

    public void Clicked() => PlayClip(0);
    public void Success() => PlayClip(1);
    public void SmallWin() => PlayClip(2);
    public void WinLevel() => PlayClip(3);
    public void MoveBtn() => PlayClip(4);
    public void Wrong() => PlayClip(5);
    public void Show() => PlayClip(6);
    public void ShowNortify() => PlayClip(7);
    public void Upgrade() => PlayClip(8);
    public void AfterPurchaseSound() => PlayClip(9);
    public void NormalSoundNortify() => PlayClip(10);
    public void Pin() => PlayClip(11);

    /// <summary>One of the five death cries, drawn at random each time.</summary>
    public void PlayerDie() => PlayClip(Random.Range(FirstDeathCry, FirstDeathCry + DeathCries));
    public void Dancing() => PlayClip(17);
    /// <summary>
    /// Not silent despite its name: it plays clip 18 like any other effect.
    /// </summary>
    public void none() => PlayClip(18);
    public void ShootCanon() => PlayClip(19);
    public void ShootBullet() => PlayClip(20);
    public void Explostion() => PlayClip(21);
    public void Enemy1() => PlayClip(22);
    public void Enemy2() => PlayClip(23);
    public void Enemy3() => PlayClip(24);
    public void Enemy4() => PlayClip(25);
    /// <summary>
    /// Enemy numbers jump from 4 to 7 here, so an index cannot be computed from the enemy number.
    /// </summary>
    public void Enemy7() => PlayClip(26);
    public void HitCoin() => PlayClip(27);
    public void SpikeHit() => PlayClip(28);
    public void Fire() => PlayClip(29);
    public void Moving() => PlayClip(30);
    public void Saw() => PlayClip(31);
    public void Enemy1Die() => PlayClip(32);
    public void Enemy2Die() => PlayClip(33);
    public void Enemy3Die() => PlayClip(34);
    public void Enemy4Die() => PlayClip(35);
    public void Enemy5Die() => PlayClip(36);
    public void Enemy6Die() => PlayClip(37);
    public void Enemy7Die() => PlayClip(38);
    public void Enemy8Die() => PlayClip(39);
    public void Enemy9Die() => PlayClip(40);
    public void Enemy10Die() => PlayClip(41);
    public void EnemyWin() => PlayClip(42);
    public void SpinningWheel() => PlayClip(43);
    public void Lock() => PlayClip(44);
    public void ScratchStar() => PlayClip(45);
    public void coin1() => PlayClip(46);
    public void coin2() => PlayClip(47);
    public void coin3() => PlayClip(48);
    public void coin4() => PlayClip(49);
    public void coin5() => PlayClip(50);
    public void coin6() => PlayClip(51);
    public void NewRecord() => PlayClip(52);
    public void ChangePrice() => PlayClip(53);
    public void MeetKing() => PlayClip(54);
    public void Camera() => PlayClip(55);
    public void WinNow() => PlayClip(56);
    public void LoseNow() => PlayClip(57);
    public void Enemy1_1() => PlayClip(58);
    public void Enemy2_1() => PlayClip(59);
    public void Bubble() => PlayClip(60);
    public void wooh() => PlayClip(61);
    public void Disappointed() => PlayClip(62);
    public void Magnet() => PlayClip(63);

    // Later enemy types reuse earlier death clips.
    public void Enemy11Die() => PlayClip(34);
    /// <summary>
    /// From here to Enemy17Die the clip is that of the enemy seven lower: 12 shares 36 with
    /// Enemy5Die, 17 shares 41 with Enemy10Die.
    /// </summary>
    public void Enemy12Die() => PlayClip(36);
    public void Enemy13Die() => PlayClip(37);
    public void Enemy14Die() => PlayClip(38);
    public void Enemy15Die() => PlayClip(39);
    public void Enemy16Die() => PlayClip(40);
    public void Enemy17Die() => PlayClip(41);
    /// <summary>
    /// Leaves that pattern: clip 40 also serves Enemy9Die and Enemy16Die, so replacing it changes
    /// three deaths.
    /// </summary>
    public void Enemy18Die() => PlayClip(40);

    private void PlayClip(int index)
    {
        if (index < 0 || index >= SoundClips.Count)
        {
            Debug.LogError($"SoundController: no clip {index}; the list holds {SoundClips.Count} of {ClipCount}. Nothing plays.");
            return;
        }

        var clip = SoundClips[index];
        if (clip is null)
        {
            Debug.LogWarning($"SoundController: clip {index} is empty; nothing plays.");
            return;
        }

        // The null test covers a source that was never assigned, the second one a source object
        // that no longer lives.
        if (audiosource is null || !audiosource)
        {
            Debug.LogWarning($"SoundController: no audio source; '{clip.name}' does not play.");
            return;
        }

        audiosource.PlayOneShot(clip);
    }

    private void SetMuted(bool muted)
    {
        if (audiosource is null || !audiosource)
        {
            Debug.LogWarning("SoundController: no audio source to mute or unmute.");
            return;
        }

        // PlayClip does not read this flag, so effects requested while muted still reach the
        // source and log nothing.
        audiosource.mute = muted;
    }
}
