/*
 * Pins how AddressableExceptionInterpreter turns a failure into the exception kind and message
 * that the client acts on. Each case gives a failure, the exact type expected and the full
 * message. Where a message ends in a number in brackets, the number differs with the rule that
 * matched.
 */
using Engine.Content;
using Orvane.AddressableAssets.Exceptions;

namespace Runtime.Tests.Addressables.Exceptions;

public sealed class AddressableExceptionInterpreterTests
{
    /// <summary>
    /// A RemoteContentException is found inside a wrapper, giving (0), as well as bare, giving (1).
    /// An InvalidContentKeyException keeps its own kind only when bare: wrapped, it falls to the
    /// general AddressableException with (3).
    /// </summary>
    public static TheoryData<Exception, Type, string> Cases() => new()
    {
        { new InvalidOperationException("outer", new RemoteContentException("down")), typeof(RemoteContentException), "down (0)" },
        { new RemoteContentException("down"), typeof(RemoteContentException), "down (1)" },
        {
            new ContentProviderException("broken", new ContentLocation("core", "/c/core.pack", [], 0)), typeof(AddressableException),
            "Не удалось выполнить запрос через Addressable провайдер core (/c/core.pack), с ключом core"
        },
        { new ContentException("odd"), typeof(RemoteContentException), "odd (2)" },
        { new InvalidContentKeyException("ghost"), typeof(InvalidGuidAddressableException), "Unable to load an addressable asset with key ghost" },
        { new InvalidOperationException("outer", new InvalidContentKeyException("ghost")), typeof(AddressableException), "Не удалось выполнить Addressable операцию (3)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Failures_map_to_the_kinds_the_client_acts_on(Exception failure, Type kind, string message)
    {
        var interpreted = new AddressableExceptionInterpreter().InterpretException(failure);

        Assert.Equal((kind, message), (interpreted.GetType(), interpreted.Message));
        Assert.NotSame(failure, interpreted);
    }
}
