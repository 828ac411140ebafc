namespace BRW.Dev.Console;

public enum CommandResultType
{
    Success = 0,
    Failure = 1,
}

/// <summary>What a console command answers: success or failure and the text the console prints.</summary>
public sealed record DevCommandResult(CommandResultType ResultType, string OutputText)
{
    internal static string Q(string text) => "\"" + text + "\"";

    internal static DevCommandResult Applied(string title) => new(CommandResultType.Success, Q(title) + " applied successfully");
}
