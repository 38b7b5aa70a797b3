namespace Orvane.Common.Storage;

/// <summary>Reads one stored object.</summary>
public interface IStorageReader<out T>
{
    T? LoadData();
}
