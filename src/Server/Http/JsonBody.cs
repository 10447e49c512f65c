using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TilePlunge.Server.Http;

/// <summary>
/// Reads request bodies with a hard size limit, whatever the transport enforces, and refuses JSON with
/// properties this server does not know.
/// </summary>
public static class JsonBody
{
    /// <summary>The largest body any call takes.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>How the API writes and reads its JSON.</summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 16,
    };

    /// <summary>The body as <typeparamref name="T"/>, or the problem to answer with.</summary>
    public static async Task<(T? Value, IResult? Problem)> ReadAsync<T>(HttpContext context) where T : class
    {
        if (context.Request.ContentLength > MaxBytes)
        {
            return (null, Problems.TooLarge(MaxBytes));
        }
        var buffer = new ArrayBufferWriter<byte>(1024);
        var body = context.Request.Body;
        while (true)
        {
            var memory = buffer.GetMemory(4096);
            var read = await body.ReadAsync(memory, context.RequestAborted);
            if (read == 0)
            {
                break;
            }
            buffer.Advance(read);
            if (buffer.WrittenCount > MaxBytes)
            {
                return (null, Problems.TooLarge(MaxBytes));
            }
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(buffer.WrittenSpan, Options);
            return value is null ? (null, Problems.BadRequest("The body is empty or null.")) : (value, null);
        }
        catch (JsonException e)
        {
            // The parser's message names the path and position, never more of the body than that.
            return (null, Problems.BadRequest("The body is not valid JSON for this call: " + e.Message));
        }
    }
}
