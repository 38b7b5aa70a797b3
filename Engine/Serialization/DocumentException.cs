/*
 * Carries the faults of one document as a list and joins their texts, one to a line, into the
 * exception's message; built from a bare message, it has an empty list rather than null.
 */
namespace Engine.Serialization;

/// <summary>A document that cannot be read, with every fault found in it.</summary>
public sealed class DocumentException : Exception
{
    public DocumentException(IReadOnlyList<DocumentError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public DocumentException()
        : this([])
    {
    }

    public DocumentException(string message)
        : base(message)
    {
        Errors = [];
    }

    public DocumentException(string message, Exception innerException)
        : base(message, innerException)
    {
        Errors = [];
    }

    public IReadOnlyList<DocumentError> Errors { get; }
}
