/*
 * Opens exhibits of the gallery headless and asserts that AllocatedBytes reports zero for the
 * frames that follow, once with the exhibit at rest and once while a ring turns.
 */
using EscapeRoom.Puzzles.Ring;

namespace Game.Tests.Puzzles;

/// <summary>The gallery's frames allocate nothing: at rest on an exhibit, and while the balls of a ring move.</summary>
public sealed class GalleryAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(13)]
    [InlineData(17)]
    [InlineData(19)]
    public void ASteadyFrameOfTheGalleryAllocatesNothing(int exhibit)
    {
        using var gallery = new PuzzleGallery(exhibit);

        Assert.Equal(0, AllocatedBytes.PerFrames(gallery.Game.Host, frames: 60));
    }

    [Fact]
    public void AFrameInWhichARingTurnsAllocatesNothing()
    {
        using var gallery = new PuzzleGallery(13);
        AllocatedBytes.PerFrames(gallery.Game.Host, frames: 1);

        Lv3Game.SP!.Rota(2);
        var bytes = AllocatedBytes.Measure(gallery.Game.Host, frames: 40);

        // A turn that had already ended would make the zero meaningless, so Ball1 must still be
        // turning after the 40 frames.
        Assert.True(PuzzlePlayer.Component<Lv3Point>("Ball1").ISRota, "the balls stopped before the frames were measured");
        Assert.Equal(0, bytes);
    }
}
