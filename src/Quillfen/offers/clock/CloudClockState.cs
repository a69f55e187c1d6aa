/*
 * Stages of the network clock's start-up, which CloudClockBuilder moves through.
 */
namespace Quillfen.Offers.Clock;

public enum CloudClockState
{
    NotInitialized = 0,
    Initializing = 1,
    Initialized = 2,
    FailedToInitialize = 3,
}
