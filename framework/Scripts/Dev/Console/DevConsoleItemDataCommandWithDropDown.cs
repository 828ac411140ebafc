/*
 * Holds a list of options, each pairing an upper-case name with a delegate that returns a result.
 * Actions and yes-or-no checks are wrapped into that delegate form, so running any option means
 * calling its Command and reading the answer.
 */
namespace BRW.Dev.Console;

/// <summary>A choice of options, the chosen one run by the apply button.</summary>
public sealed class DevConsoleItemDataCommandWithDropDown : DevConsoleItemDataBase
{
    private readonly List<Option> _options;

    public DevConsoleItemDataCommandWithDropDown(string title, string desc, int startOptionIndex, IEnumerable<Option> options)
        : base(title, desc)
    {
        // Copied, so later changes to the caller's collection do not reach this entry; a null
        // collection throws.
        _options = new List<Option>(options ?? throw new ArgumentNullException(nameof(options)));
        StartOptionIndex = startOptionIndex;
    }

    /// <summary>A copy of the options.</summary>
    public List<Option> Options => new(_options);

    public int StartOptionIndex { get; }

    /// <summary>One option: its name (kept upper-case) and its command.</summary>
    public sealed class Option
    {
        public Option(string name, Func<DevCommandResult> command)
        {
            Name = (name ?? string.Empty).ToUpperInvariant();
            Command = command ?? throw new ArgumentNullException(nameof(command));
        }

        public Option(string name, Action action)
            : this(name, Wrap(name, action))
        {
        }

        public Option(string name, Func<bool>? check)
            : this(name, Wrap(name, check))
        {
        }

        public string Name { get; }

        public Func<DevCommandResult> Command { get; }

        private static Func<DevCommandResult> Wrap(string name, Action action)
        {
            // Outside the lambda, so a null action throws while the option is built, not when it
            // is first run.
            ArgumentNullException.ThrowIfNull(action);
            return () =>
            {
                action();
                return Applied(name);
            };
        }

        /// <summary>
        /// A null check is accepted and counts as a refusal: the option exists, but every run
        /// answers Failure.
        /// </summary>
        private static Func<DevCommandResult> Wrap(string name, Func<bool>? check) => () =>
            check is not null && check()
                ? Applied(name)
                : new DevCommandResult(CommandResultType.Failure, "option " + DevCommandResult.Q(name.ToUpperInvariant()) + " cannot be applied");

        /// <summary>
        /// For example, "god mode" gives: option "GOD MODE" applied successfully.
        /// </summary>
        private static DevCommandResult Applied(string name) =>
            new(CommandResultType.Success, "option " + DevCommandResult.Q(name.ToUpperInvariant()) + " applied successfully");
    }
}
