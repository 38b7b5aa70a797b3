using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Backend.TestPeer;

/// <summary>The analytics endpoints: event batches as JSON arrays of envelopes, and the player's profile.</summary>
/// <remarks>
/// A batch is taken whole or refused whole with 400: it must be an array whose every envelope names its event, is
/// the bearer's, and carries its time, its number within the millisecond and its value. The profile of a user is
/// created by one POST (a second is 409) and changed by PUT (404 before the POST); another user's profile is 403.
/// </remarks>
public sealed partial class BackendPeer
{
    private readonly ConcurrentQueue<JsonArray> _eventBatches = new();
    private readonly ConcurrentQueue<ProfileCall> _profileCalls = new();
    private readonly ConcurrentDictionary<string, JsonObject> _profiles = new();

    /// <summary>Every batch of events taken, in arrival order.</summary>
    public IReadOnlyCollection<JsonArray> EventBatches => _eventBatches;

    /// <summary>Every event taken, in arrival order.</summary>
    public IEnumerable<JsonNode> Events => _eventBatches.SelectMany(static batch => batch).Select(static e => e!);

    /// <summary>Every profile call taken, in arrival order.</summary>
    public IReadOnlyCollection<ProfileCall> ProfileCalls => _profileCalls;

    /// <summary>The stored profile of each user.</summary>
    public IReadOnlyDictionary<string, JsonObject> Profiles => _profiles;

    private async Task<bool> TryRouteAnalyticsAsync(HttpContext context, PeerRequest request, string path, string userId, Fault? fault)
    {
        if (path == PeerPaths.Events)
        {
            await ReceiveEventsAsync(context, request, userId, fault);
            return true;
        }

        if (path.StartsWith(PeerPaths.Profile + "/", StringComparison.Ordinal))
        {
            await ReceiveProfileAsync(context, request, path[(PeerPaths.Profile.Length + 1)..], userId, fault);
            return true;
        }

        return false;
    }

    private async Task ReceiveEventsAsync(HttpContext context, PeerRequest request, string userId, Fault? fault)
    {
        if (request.Method != "POST")
        {
            context.Response.StatusCode = 405;
            return;
        }

        if (ParseBody(request) is not JsonArray batch || batch.Count == 0 || !batch.All(e => IsEnvelopeOf(e, userId)))
        {
            context.Response.StatusCode = 400;
            return;
        }

        _eventBatches.Enqueue(batch);
        await WriteJsonAsync(context, new JsonObject(), fault);
    }

    private async Task ReceiveProfileAsync(HttpContext context, PeerRequest request, string profileUserId, string userId, Fault? fault)
    {
        if (profileUserId != userId)
        {
            context.Response.StatusCode = 403;
            return;
        }

        if (ParseBody(request) is not JsonObject profile)
        {
            context.Response.StatusCode = 400;
            return;
        }

        var status = request.Method switch
        {
            "POST" => _profiles.TryAdd(userId, profile) ? 200 : 409,
            "PUT" => Update(userId, profile) ? 200 : 404,
            _ => 405,
        };
        if (status != 200)
        {
            context.Response.StatusCode = status;
            return;
        }

        _profileCalls.Enqueue(new ProfileCall(request.Method, userId, profile.DeepClone().AsObject()));
        await WriteJsonAsync(context, new JsonObject(), fault);
    }

    private bool Update(string userId, JsonObject update)
    {
        if (!_profiles.TryGetValue(userId, out var stored))
        {
            return false;
        }

        foreach (var (key, value) in update)
        {
            stored[key] = value?.DeepClone();
        }

        return true;
    }

    private static JsonNode? ParseBody(PeerRequest request)
    {
        try
        {
            return JsonNode.Parse(Decoded(request));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool IsEnvelopeOf(JsonNode? envelope, string userId) =>
        envelope is JsonObject record
        && record["event_name"] is JsonValue name && name.TryGetValue<string>(out var text) && text.Length > 0
        && record["user_id"] is JsonValue user && user.TryGetValue<string>(out var id) && id == userId
        && record["event_time"] is JsonValue time && time.TryGetValue<long>(out _)
        && record["split_num"] is JsonValue number && number.TryGetValue<int>(out _)
        && record["value"] is JsonObject;
}
