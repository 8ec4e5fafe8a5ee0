/*
 * Builds the error answers the endpoints and PlayerAuth return, with the shorthands all going
 * through Of so that every error keeps the same JSON shape.
 */
namespace Zumbly.Server;

/// <summary>The service's errors, all as problem-details JSON with a plain sentence.</summary>
public static class Problems
{
    public static IResult Of(int status, string title, string detail) => Results.Problem(detail: detail, statusCode: status, title: title);

    public static IResult SignIn() => Of(StatusCodes.Status401Unauthorized, "Sign-in needed", "send the player's token as 'Authorization: Bearer TOKEN'");

    public static IResult Bad(string detail) => Of(StatusCodes.Status400BadRequest, "Bad request", detail);

    public static IResult Conflict(string detail) => Of(StatusCodes.Status409Conflict, "Conflict", detail);
}
