namespace Engine.Serialization;

/// <summary>A value that keeps a stored form of its content beside the working form the game uses.</summary>
/// <remarks>
/// Reading a document calls <see cref="OnAfterDeserialize"/> once the value's fields are set, so the value can
/// rebuild its working form; writing one calls <see cref="OnBeforeSerialize"/> before its fields are written.
/// </remarks>
public interface ISerializationCallbacks
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
