namespace PaintPaws.Platform.Storage;

/// <summary>Finds the preference file: the --prefs option, else PAINTPAWS_PREFS, else the user's configuration folder.</summary>
public static class PreferencePaths
{
    public const string Option = "--prefs";
    public const string Variable = "PAINTPAWS_PREFS";

    /// <summary>Resolves from the process's own command line arguments and environment.</summary>
    public static string Resolve(IReadOnlyList<string> args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>Resolves to a full path; <paramref name="environment"/> looks a variable up (null when unset).</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        var index = args.ToList().LastIndexOf(Option);
        if (index >= 0)
        {
            if (index + 1 >= args.Count || string.IsNullOrEmpty(args[index + 1]))
                throw new ArgumentException($"{Option} needs a file path after it.", nameof(args));
            return Path.GetFullPath(args[index + 1]);
        }
        var variable = environment(Variable);
        if (!string.IsNullOrEmpty(variable))
            return Path.GetFullPath(variable);
        return Path.Combine(ConfigFolder(environment), "paintpaws", "prefs.json");
    }

    static string ConfigFolder(Func<string, string?> environment)
    {
        // XDG asks to ignore an empty or relative XDG_CONFIG_HOME.
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home))
            return Path.Combine(home, ".config");
        return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
    }
}
