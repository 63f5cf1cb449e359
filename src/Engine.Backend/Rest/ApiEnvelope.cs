using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Platform.Backend;

namespace Engine.Backend.Rest;

/// <summary>
/// The service's two envelopes: {"code","status","data"} for an answer and
/// {"code","status","error","errorCode","errorMessage"} for a refusal.
/// </summary>
public static class ApiEnvelope
{
    /// <summary>The answer's data, or the error it carries; a body that is not an envelope is a parse error.</summary>
    public static bool TryRead(HttpStatusCode status, string body, out JsonObject? data, out BackendError? error)
    {
        data = null;
        error = null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(body);
        }
        catch (JsonException)
        {
            error = ParseError($"The backend's answer (HTTP {(int)status}) is not JSON.");
            return false;
        }
        if (root is not JsonObject envelope)
        {
            error = ParseError($"The backend's answer (HTTP {(int)status}) is not an object.");
            return false;
        }
        if (envelope["errorCode"] is JsonValue codeValue && codeValue.GetValueKind() == JsonValueKind.Number && codeValue.TryGetValue(out int code))
        {
            // An error code we do not know keeps its number; the service's own name for it is kept too.
            string name = Text(envelope["error"]) ?? BackendErrorCodes.NameOf(code);
            string message = Text(envelope["errorMessage"]) ?? $"The backend refused the request (HTTP {(int)status}).";
            error = new BackendError(code, name, message);
            return false;
        }
        if ((int)status is < 200 or > 299)
        {
            error = ParseError($"The backend's answer (HTTP {(int)status}) carries no error code.");
            return false;
        }
        switch (envelope["data"])
        {
            case JsonObject answer:
                data = answer;
                return true;
            case null:
                // A call with nothing to say (a statistics update) may leave the data out.
                data = new JsonObject();
                return true;
            default:
                error = ParseError($"The backend's answer (HTTP {(int)status}) has data that is not an object.");
                return false;
        }
    }

    public static BackendError ParseError(string message) => BackendError.Of(BackendErrorCodes.JsonParseError, message);

    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
