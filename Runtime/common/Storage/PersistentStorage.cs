using System.Text;
using Engine.Core;
using Newtonsoft.Json;
using Orvane.Logger;

namespace Orvane.Common.Storage;

/// <summary>One object of type <typeparamref name="T"/> kept in the file "data_" + the type's name + ".dat".</summary>
/// <remarks>
/// The file holds the byte count of the text as a 7-bit-group integer (least significant group first), then the
/// object as compact JSON in UTF-8 without a byte-order mark; the JSON is written and read with the serialiser's
/// default settings. Writes replace the file only once the new content is complete. A file that cannot be read, or a
/// folder where the file belongs, is set aside, logged as an error and read as the default value. The events are
/// shared by every storage of the same <typeparamref name="T"/>. Main thread only.
/// </remarks>
public sealed class PersistentStorage<T> : IStorageReader<T>
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _file;
    private readonly bool _ownerOnly;
    private readonly EngineLog _engineLog;
    private readonly IClientLogger _clientLogger;
    private readonly JsonSerializer _serializer = JsonSerializer.Create(new JsonSerializerSettings { CheckAdditionalContent = true });

    /// <param name="folder">The folder of the file: the persistent data folder.</param>
    /// <param name="engineLog">Receives the plain line for a missing file.</param>
    /// <param name="clientLogger">Receives the error line for an unreadable file.</param>
    /// <param name="ownerOnly">Keep the file readable by its owner only (mode 0600), for credentials.</param>
    public PersistentStorage(string folder, EngineLog engineLog, IClientLogger clientLogger, bool ownerOnly = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(engineLog);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _file = Path.GetFullPath(Path.Combine(folder, PersistentStorageManager.FileNameOf(typeof(T))));
        _engineLog = engineLog;
        _clientLogger = clientLogger;
        _ownerOnly = ownerOnly;
    }

    /// <summary>Raised after any storage of <typeparamref name="T"/> saved an object.</summary>
    public static event Action<T>? OnDataSaved;

    /// <summary>Raised after any storage of <typeparamref name="T"/> cleared its file, whether or not there was one.</summary>
    public static event Action? OnDataCleared;

    public string FilePath => _file;

    /// <exception cref="SavedFileWriteException">The file could not be written; it keeps its previous content and
    /// <see cref="OnDataSaved"/> is not raised.</exception>
    public void SaveData(T data)
    {
        using var text = new StringWriter();
        _serializer.Serialize(text, data);
        var json = text.ToString();
        SavedFile.Write(_file, stream =>
        {
            // BinaryWriter writes a string as its UTF-8 byte count in 7-bit groups, then the bytes: the file's layout.
            using var writer = new BinaryWriter(stream, Utf8, leaveOpen: true);
            writer.Write(json);
        }, _ownerOnly);
        OnDataSaved?.Invoke(data);
    }

    /// <summary>The stored object; the default value when there is no file or it cannot be read.</summary>
    /// <remarks>A folder where the file belongs cannot be read either: it is set aside like a broken file.</remarks>
    public T? LoadData()
    {
        if (!Path.Exists(_file))
        {
            _engineLog.Log("No file " + _file);
            return default;
        }

        var error = TryRead(out var data);
        if (error is null)
        {
            return data;
        }

        SetAside(error);
        return default;
    }

    public void ClearData()
    {
        if (File.Exists(_file))
        {
            File.Delete(_file);
        }

        OnDataCleared?.Invoke();
    }

    /// <summary>Reads the file, closing it before it returns; gives the error that kept it from being read, if any.</summary>
    private Exception? TryRead(out T? data)
    {
        data = default;
        try
        {
            using var stream = new FileStream(_file, FileMode.Open, FileAccess.Read, FileShare.None);
            using var reader = new BinaryReader(stream, Utf8);
            using var json = new JsonTextReader(new StringReader(reader.ReadString()));
            data = _serializer.Deserialize<T>(json);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or JsonException)
        {
            return exception;
        }
    }

    /// <summary>Sets the unreadable file aside and logs it; one that cannot be moved stays, and still reads as the default.</summary>
    private void SetAside(Exception error)
    {
        // An owner-only file holds credentials, and a parse error can quote the text it failed on.
        var detail = _ownerOnly ? error.GetType().Name : error.GetType().Name + ": " + error.Message;
        try
        {
            var aside = SavedFile.SetAside(_file);
            _clientLogger.LogError($"Unreadable saved file {_file} was set aside as {aside} ({detail})");
        }
        catch (Exception asideError) when (asideError is IOException or UnauthorizedAccessException)
        {
            _clientLogger.LogError($"Unreadable saved file {_file} could not be set aside ({asideError.Message}) and reads as none ({detail})");
        }
    }
}
