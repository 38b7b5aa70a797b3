/*
 * Checks that pairs are appended in their order, after a new ? or after the query the endpoint
 * already has.
 */
using Orvane.NetworkClient.MessageHandlers;

namespace Runtime.Tests.NetworkClient.MessageHandlers;

public sealed class UrlBuilderTests
{
    /// <summary>
    /// The values are objects, and the integer 1 is written as its text.
    /// </summary>
    private static readonly KeyValuePair<string, object?>[] Pairs = [new("a", 1), new("b", "x")];

    [Theory]
    [InlineData("http://h/p", "http://h/p?a=1&b=x")]
    [InlineData("http://h/p?k=v", "http://h/p?k=v&a=1&b=x")]
    [InlineData("https://h:8443/p/", "https://h:8443/p/?a=1&b=x")]
    public void Pairs_follow_any_query_the_endpoint_has(string endpoint, string expected) =>
        Assert.Equal(expected, UrlBuilder.BuildUrl(endpoint, Pairs));

    [Fact]
    public void Values_are_not_escaped_and_an_empty_list_leaves_the_endpoint()
    {
        // A value that needs escaping has to arrive escaped.
        Assert.Equal("http://h/p?q={x}", UrlBuilder.BuildUrl("http://h/p", [new("q", "{x}")]));
        Assert.Equal("http://h/p", UrlBuilder.BuildUrl("http://h/p", []));
        // An empty endpoint is refused even when there is nothing to append.
        Assert.Equal("endpoint", Assert.ThrowsAny<ArgumentException>(() => UrlBuilder.BuildUrl(string.Empty, [])).ParamName);
    }
}
