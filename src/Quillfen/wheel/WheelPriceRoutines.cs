/*
 * Runs the wheel screen's timed sequences as coroutines over one SpinWheelController, with no
 * state of its own beyond that reference. The countdown and light loops repeat, while the price
 * sequences run through once. A price sequence shows its labels first and sets a raised row only
 * after BadLogic.isSpinning has cleared, so that change waits out a running spin.
 */
using System.Collections;
using Quillfen.Engine.Routines;
using Quillfen.State;

namespace Quillfen.Wheel;

/// <summary>
/// What the wheel screen does over time: the free spin's countdown, the blinking lights, and the price changes
/// shown after a spin and on opening while the free spin is away.
/// </summary>
internal sealed class WheelPriceRoutines(SpinWheelController wheel)
{
    public IEnumerator TickTime()
    {
        // Ends once the timer is null or destroyed. The timer ticks before the face refreshes, so
        // the countdown drawn belongs to this frame.
        while (wheel.timedRewards)
        {
            wheel.timedRewards!.TickTime();
            wheel.RefreshFace();
            yield return null;
        }
    }

    public IEnumerator ShowEffect()
    {
        while (true)
        {
            // Four steps of half a second make a two-second cycle, and the loop runs until its
            // coroutine is stopped.
            foreach (var (first, second) in new[] { (false, false), (true, false), (false, true), (true, true) })
            {
                wheel.Effect1?.SetActive(first);
                wheel.Effect2?.SetActive(second);
                yield return new WaitForSecondsRealtime(0.5f);
            }
        }
    }

    public IEnumerator ShowAnimatonAfterSpin()
    {
        yield return new WaitForSecondsRealtime(2.5f);
        wheel.headerobj?.SetActive(true);
        DoubleUpOn(header: true);
        wheel.ShowPrices(WheelPrices.IntermediateLabels);
        PlayPriceAnimators();
        yield return new WaitUntil(() => !BadLogic.isSpinning);
        wheel.Play(static s => s.ChangePrice());
        yield return new WaitForSecondsRealtime(0.7f);
        wheel.SetRow(WheelPrices.DoubleUpAfterSpin);
        // With a free spin ready, the base row replaces the raised one just set: slot 1 goes from
        // 300 back to 50.
        if (wheel.FreeSpinReady)
        {
            wheel.SetRow(WheelPrices.Base);
        }

        wheel.RefreshFace();
        wheel.ShowSpinFaces();
    }

    public IEnumerator UpdatePriceOnWheel1()
    {
        yield return new WaitForSecondsRealtime(1f);
        // When a free spin is already waiting, the raised prices are skipped and the wait further
        // down lets the base row through.
        if (!wheel.FreeSpinReady)
        {
            DoubleUpOn(header: true);
            wheel.ShowPrices(WheelPrices.Base);
            PlayPriceAnimators();
            yield return new WaitUntil(() => !BadLogic.isSpinning);
            wheel.Play(static s => s.ChangePrice());
            yield return new WaitForSecondsRealtime(0.7f);
            wheel.SetRow(WheelPrices.DoubleUpAfterOpening);
        }

        yield return new WaitUntil(() => wheel.FreeSpinReady);
        wheel.doubleUpHeaderAnimator?.SetTrigger("Off");
        wheel.SetRow(WheelPrices.Base);
        wheel.RefreshFace();
        wheel.ShowSpinFaces();
    }

    private void DoubleUpOn(bool header)
    {
        wheel.doubleUpMainAnimator?.Rebind();
        wheel.doubleUpMainAnimator?.SetTrigger("On");
        if (header)
        {
            wheel.doubleUpHeaderAnimator?.Rebind();
            wheel.doubleUpHeaderAnimator?.SetTrigger("On");
        }
    }

    private void PlayPriceAnimators()
    {
        foreach (var animator in wheel.priceAnimator)
        {
            animator?.Rebind();
            animator?.SetTrigger("Play");
        }
    }
}
