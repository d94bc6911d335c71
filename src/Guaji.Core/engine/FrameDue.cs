namespace Guaji.Engine;

/// <summary>
/// A wait inside a routine that can say when it ends, so that event stepping can jump straight to that frame.
/// Frames are counted from the current one: the next frame is 1. A routine whose wait is not one of these,
/// and yields nothing or a <see cref="WaitSeconds"/>, is resumed by its time alone.
/// </summary>
public interface IFrameDue
{
    /// <summary>The first coming frame (1 = the next) in which the wait may act, when every frame adds <paramref name="frameTicks"/> to the step clock; at most <paramref name="cap"/>.</summary>
    int FramesUntilDue(long frameTicks, int cap);

    /// <summary>The next <paramref name="frames"/> frames pass without resuming the routine: count what they would have counted.</summary>
    void Skip(int frames, long frameTicks);
}
