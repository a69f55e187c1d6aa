using System.Collections;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;

namespace Quillfen.Menus;

/// <summary>The splash: a second after it shows, a chime and the splash animation's "On".</summary>
public sealed class loadingevent : Behaviour
{
    protected override void OnEnable() => StartCoroutine(Splash());

    private IEnumerator Splash()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Show();
        }

        var animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Rebind();
            animator.SetTrigger("On");
        }
    }
}
