namespace TilePlunge.Server.Http;

/// <summary>Errors as problem details (RFC 9457), with a title a player or a log reader can act on.</summary>
public static class Problems
{
    /// <summary>The body is not the JSON this call takes.</summary>
    public static IResult BadRequest(string detail) => Results.Problem(detail, statusCode: StatusCodes.Status400BadRequest, title: "The request is not valid.");

    /// <summary>No valid device token came with the call.</summary>
    public static IResult Unauthorized() => Results.Problem("Send the device's token as 'Authorization: Bearer <token>'; a removed device's token no longer works.",
        statusCode: StatusCodes.Status401Unauthorized, title: "This device is not signed in.");

    /// <summary>The thing asked for does not exist for this player.</summary>
    public static IResult NotFound(string detail) => Results.Problem(detail, statusCode: StatusCodes.Status404NotFound, title: "Not found.");

    /// <summary>The request is well formed but breaks a rule.</summary>
    public static IResult Unprocessable(string detail) => Results.Problem(detail, statusCode: StatusCodes.Status422UnprocessableEntity, title: "The request was refused.");

    /// <summary>The body is larger than any this server takes.</summary>
    public static IResult TooLarge(int limit) => Results.Problem($"Bodies are limited to {limit} bytes.", statusCode: StatusCodes.Status413PayloadTooLarge, title: "The request is too large.");

    /// <summary>Too many calls or failed attempts in a short time.</summary>
    public static IResult TooMany(string detail) => Results.Problem(detail, statusCode: StatusCodes.Status429TooManyRequests, title: "Too many requests.");
}
