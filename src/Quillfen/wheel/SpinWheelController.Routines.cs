/*
 * Runs the wheel screen's timed sequences as coroutines: the countdown, the blinking lights and
 * the two price changes. The controller starts them when the timer is set up, on Start, after a
 * prize and when the window opens. Both price changes hold back while BadLogic.isSpinning is set,
 * and settle on the base row when a free spin is ready.
 */
using System.Collections;
using Quillfen.Engine.Routines;
using Quillfen.State;

namespace Quillfen.Wheel;

public sealed partial class SpinWheelController
{
    private IEnumerator TickTime()
    {
        while (timedRewards)
        {
            timedRewards!.TickTime();
            RefreshFace();
            yield return null;
        }
    }

    /// <summary>
    /// Steps through four on and off pairs at half a second each, so the pattern repeats every two
    /// seconds. It waits in real time, so a changed time scale does not affect it.
    /// </summary>
    private IEnumerator ShowEffect()
    {
        while (true)
        {
            foreach (var (first, second) in new[] { (false, false), (true, false), (false, true), (true, true) })
            {
                Effect1?.SetActive(first);
                Effect2?.SetActive(second);
                yield return new WaitForSecondsRealtime(0.5f);
            }
        }
    }

    private IEnumerator ShowAnimatonAfterSpin()
    {
        yield return new WaitForSecondsRealtime(2.5f);
        headerobj?.SetActive(true);
        DoubleUpOn(header: true);
        SetLabels(WheelPrices.IntermediateLabels);
        PlayPriceAnimators();
        // The player may have started another spin during the 2.5 seconds above, so the prices
        // wait until that one is credited.
        yield return new WaitUntil(() => !BadLogic.isSpinning);
        Play(static s => s.ChangePrice());
        yield return new WaitForSecondsRealtime(0.7f);
        SetRow(WheelPrices.DoubleUpAfterSpin);
        if (FreeSpinReady)
        {
            SetRow(WheelPrices.Base);
        }

        RefreshFace();
        ShowSpinFaces();
    }

    private IEnumerator UpdatePriceOnWheel1()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (!FreeSpinReady)
        {
            DoubleUpOn(header: true);
            SetLabels(WheelPrices.Base);
            PlayPriceAnimators();
            yield return new WaitUntil(() => !BadLogic.isSpinning);
            Play(static s => s.ChangePrice());
            yield return new WaitForSecondsRealtime(0.7f);
            SetRow(WheelPrices.DoubleUpAfterOpening);
        }

        // May wait a long time, until the countdown returns the free spin; only then do the raised
        // prices go back to the base row.
        yield return new WaitUntil(() => FreeSpinReady);
        doubleUpHeaderAnimator?.SetTrigger("Off");
        SetRow(WheelPrices.Base);
        RefreshFace();
        ShowSpinFaces();
    }

    private void DoubleUpOn(bool header)
    {
        // Rebind returns the animator to its starting state, so "On" plays from the beginning even
        // if it was already on.
        doubleUpMainAnimator?.Rebind();
        doubleUpMainAnimator?.SetTrigger("On");
        if (header)
        {
            doubleUpHeaderAnimator?.Rebind();
            doubleUpHeaderAnimator?.SetTrigger("On");
        }
    }

    private void PlayPriceAnimators()
    {
        foreach (var animator in priceAnimator)
        {
            animator?.Rebind();
            animator?.SetTrigger("Play");
        }
    }
}
