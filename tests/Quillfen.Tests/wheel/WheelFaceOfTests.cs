/*
 * Checks WheelFace.Of on its own, from plain values to four texts, with no world or window.
 */
using Quillfen.Wheel;

namespace Quillfen.Tests.Wheel;

public class WheelFaceOfTests
{
    /// <summary>
    /// A free spin outranks tickets and countdown: 7 tickets still give badge 1. Without one, a
    /// null countdown shows as dashes.
    /// </summary>
    [Theory]
    [InlineData(true, 0, null, "FREE SPIN", "1", "YOU HAVE 1 FREE SPIN", "SPIN NOW")]
    [InlineData(true, 7, "00h:10m:00s", "FREE SPIN", "1", "YOU HAVE 1 FREE SPIN", "SPIN NOW")]
    [InlineData(false, 0, "00h:10m:00s", "SPIN TICKET", "0", "NEXT FREE SPIN IN", "00h:10m:00s")]
    [InlineData(false, 1234, "00h:00m:01s", "SPIN TICKET", "1,234", "NEXT FREE SPIN IN", "00h:00m:01s")]
    [InlineData(false, 2, null, "SPIN TICKET", "2", "NEXT FREE SPIN IN", "---")]
    public void Each_state_has_one_face(bool freeSpin, int tickets, string? countdown, string caption, string badge, string headline, string shown) =>
        Assert.Equal(new WheelFace(caption, badge, headline, shown), WheelFace.Of(freeSpin, tickets, countdown));
}
