using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Audio;

/// <summary>
/// The sound on/off switch that the level panel, the home popups and the level grid carry. The screen owns
/// the button and the two icons and forwards its <c>MusicButton</c> press and its opening here.
/// </summary>
public sealed class SoundToggle
{
    private readonly PreferenceStore _prefs;
    private readonly Logger _log;

    public SoundToggle(PreferenceStore prefs, Logger log, GameObject? soundOn, GameObject? soundOff)
    {
        _prefs = prefs;
        _log = log;
        this.soundOn = soundOn;
        this.soundOff = soundOff;
    }

    public GameObject? soundOn;
    public GameObject? soundOff;

    /// <summary>True while the player has sound off; mirrors the "sound" key.</summary>
    public bool soundoff;

    /// <summary>One press: sound on goes off (after one last click), sound off comes back on silently.</summary>
    public void MusicButton()
    {
        if (!soundoff)
        {
            if (SoundCheck.IsOn(_prefs))
            {
                Effects()?.Clicked();
            }

            Apply(off: true);
        }
        else
        {
            Apply(off: false);
        }

        Music()?.UpdateSound();
    }

    /// <summary>
    /// A screen opening: read the key, show the matching icon and tell the music player. The level grid
    /// passes false and leaves the music as the previous screen left it.
    /// </summary>
    public void CheckForSounds(bool updateMusic)
    {
        var off = !SoundCheck.IsOn(_prefs);
        soundoff = off;
        ShowIcons(off);
        if (Music() is { } music)
        {
            music.stopSound = off;
            if (updateMusic)
            {
                music.UpdateSound();
            }
        }
    }

    private void Apply(bool off)
    {
        soundoff = off;
        ShowIcons(off);
        if (Music() is { } music)
        {
            music.stopSound = off;
        }

        _prefs.SetInt(SoundCheck.Key, off ? SoundCheck.Off : 0);
    }

    private void ShowIcons(bool off)
    {
        soundOn?.SetActive(!off);
        soundOff?.SetActive(off);
    }

    private SoundController? Effects()
    {
        var sound = SoundController.Sound;
        if (sound is null || !sound)
        {
            _log.LogWarning("Sound toggle: no sound controller; the click is skipped.");
            return null;
        }

        return sound;
    }

    private AudioManager? Music()
    {
        var music = AudioManager.Instance;
        if (music is null || !music)
        {
            _log.LogWarning("Sound toggle: no music player; only the setting changes.");
            return null;
        }

        return music;
    }
}
