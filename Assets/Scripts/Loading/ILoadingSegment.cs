namespace Game.Loading;

/// <summary>A split sink: its children, in the order of the weights.</summary>
public interface ILoadingSegment
{
    /// <exception cref="IndexOutOfRangeException"><paramref name="index"/> names no child.</exception>
    ILoadingProgress GetSegment(int index);
}
