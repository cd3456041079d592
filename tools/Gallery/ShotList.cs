/*
 * Turns the text of a shot list into a flat, checked list of steps for each picture. Load reads
 * the file and hands its lines to Parse, which works in two passes: the first sorts lines into raw
 * bodies of defines and shots, the second runs Expand over each shot to fill in arguments, unfold
 * defines and pass each finished step to Check. The first problem stops the work and comes back
 * through the error parameter with an empty list. No state is kept between calls; the verb table
 * is only read.
 */
using System.Globalization;
using System.Text;

namespace Patrol.Gallery;

/// <summary>One line of a shot: what to do (<see cref="Verb"/>) with its words, and where it was written.</summary>
public sealed record ShotStep(string Verb, IReadOnlyList<string> Args, string Where)
{
    public override string ToString() => Args.Count == 0 ? Verb : $"{Verb} {string.Join(' ', Args.Select(Quoted))}";

    /// <summary>
    /// Puts back the quotes that Words strips, so an empty word or one with blanks still shows as a
    /// single word: tap with the argument Start game prints as tap "Start game".
    /// </summary>
    private static string Quoted(string a) => a.Length == 0 || a.Contains(' ') ? $"\"{a}\"" : a;
}

/// <summary>One picture of the gallery: its section (a mode, the office, ...), file name, caption and the steps that lead to it.</summary>
public sealed record Shot(string Section, string Name, string Caption, IReadOnlyList<ShotStep> Steps);

/// <summary>
/// Reads the gallery's list of shots (see shots.txt for the format): sections, shots with their steps,
/// and named step blocks (<c>define</c>) that a step <c>do NAME ARGS</c> writes out in place, with
/// <c>$1</c> to <c>$9</c> replaced by the arguments. Every step's verb and words are checked here, so a
/// mistake is reported with its file and line before any window opens.
/// </summary>
public static class ShotList
{
    /// <summary>The verbs a step may use, with the numbers of words each takes.</summary>
    private static readonly Dictionary<string, int[]> Verbs = new()
    {
        ["prefs"] = [-1],
        ["consent-dialog"] = [1],
        ["launch"] = [0],
        ["open"] = [1],
        ["scene"] = [1],
        ["wait"] = [1],
        ["until"] = [1, 2],
        ["until-gone"] = [1, 2],
        ["until-text"] = [2, 3],
        ["until-in"] = [5, 6],
        ["tap"] = [1, 2],
        ["press"] = [1, 2],
        ["move"] = [1, 2, 3],
        ["release"] = [0],
        ["drag"] = [2, 3, 4, 5],
        ["hold"] = [2, 3],
        ["freeze"] = [0],
    };

    /// <summary>
    /// Shot lines run at depth 0, so eight defines may nest inside each other and a 'do' in the
    /// eighth fails. This is also what ends a define that calls itself.
    /// </summary>
    private const int MaxMacroDepth = 8;

    /// <summary>
    /// Callers must test error, not the count: a file that declares no shots gives an empty list
    /// with a null error. Failures to read become a message; exceptions of other kinds pass
    /// through.
    /// </summary>
    public static IReadOnlyList<Shot> Load(string path, out string? error)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: {e.Message}";
            return Array.Empty<Shot>();
        }
        return Parse(lines, Path.GetFileName(path), out error);
    }

    public static IReadOnlyList<Shot> Parse(IReadOnlyList<string> lines, string file, out string? error)
    {
        error = null;
        var macros = new Dictionary<string, List<(string[] Words, int Line)>>(StringComparer.Ordinal);
        var raw = new List<(string Section, string Name, string Caption, List<(string[] Words, int Line)> Lines)>();
        // The list that indented lines go into. It is the same object already stored in macros or
        // raw, so adding here fills that entry; null means no define or shot is open.
        List<(string[] Words, int Line)>? body = null;
        string section = "";
        for (int i = 0; i < lines.Count; i++)
        {
            string where = $"{file}:{i + 1}";
            var words = Words(lines[i], out string? wordError);
            if (wordError is not null) return Fail($"{where}: {wordError}", out error);
            if (words.Length == 0) continue;
            // Index 0 exists because a line that yielded a word is not empty. Indentation alone
            // decides between a step and a heading, so even a first shot line written with a
            // leading blank counts as a step.
            bool indented = char.IsWhiteSpace(lines[i][0]);
            if (indented)
            {
                if (body is null) return Fail($"{where}: a step outside any shot or define", out error);
                body.Add((words, i + 1));
                continue;
            }
            switch (words[0])
            {
                case "section" when words.Length >= 2:
                    section = string.Join(' ', words.Skip(1));
                    // Closes the open body, so an indented line straight after a section title is
                    // reported rather than added to the shot above it.
                    body = null;
                    break;
                case "define" when words.Length == 2:
                    if (macros.ContainsKey(words[1])) return Fail($"{where}: '{words[1]}' is defined twice", out error);
                    macros[words[1]] = body = new List<(string[], int)>();
                    break;
                case "shot" when words.Length >= 3:
                    if (!IsFileName(words[1])) return Fail($"{where}: a shot name is letters, digits and '-' only: '{words[1]}'", out error);
                    if (raw.Any(r => r.Name == words[1])) return Fail($"{where}: shot '{words[1]}' is named twice", out error);
                    body = new List<(string[], int)>();
                    raw.Add((section, words[1], string.Join(' ', words.Skip(2)), body));
                    break;
                default:
                    return Fail($"{where}: expected 'section TITLE', 'define NAME' or 'shot NAME CAPTION'", out error);
            }
        }

        var shots = new List<Shot>();
        // Expansion waits until all lines are read, so a shot may use a define written further
        // down. A define's steps are checked only when some shot reaches them.
        foreach (var (shotSection, name, caption, shotLines) in raw)
        {
            var steps = new List<ShotStep>();
            if (!Expand(shotLines, Array.Empty<string>(), macros, file, "", 0, steps, out error)) return Array.Empty<Shot>();
            // Counted after expansion, since a shot whose only line calls an empty define has a
            // line but no steps.
            if (steps.Count == 0) return Fail($"{file}: shot '{name}' has no steps", out error);
            shots.Add(new Shot(shotSection, name, caption, steps));
        }
        return shots;
    }

    private static bool Expand(List<(string[] Words, int Line)> lines, string[] args, Dictionary<string, List<(string[] Words, int Line)>> macros,
        string file, string via, int depth, List<ShotStep> into, out string? error)
    {
        error = null;
        foreach (var (rawWords, line) in lines)
        {
            string where = $"{file}:{line}{via}";
            var words = new string[rawWords.Length];
            for (int w = 0; w < rawWords.Length; w++)
            {
                // Works on words already split, so an argument with blanks stays one word. At shot
                // level args is empty, which makes any $1 to $9 there an error.
                words[w] = Substitute(rawWords[w], args, out string? missing);
                if (missing is not null) return FailStep($"{where}: {missing}", out error);
            }
            if (words[0] == "do")
            {
                if (words.Length < 2 || !macros.TryGetValue(words[1], out var macro))
                    return FailStep($"{where}: 'do' needs the name of a define", out error);
                if (depth >= MaxMacroDepth) return FailStep($"{where}: defines nest deeper than {MaxMacroDepth}", out error);
                // The words passed on already have this level's arguments filled in, so $1 inside
                // the called define means that call's first argument, not the outer one's.
                if (!Expand(macro, words[2..], macros, file, $" (do {words[1]} at line {line}{via})", depth + 1, into, out error)) return false;
                continue;
            }
            var step = new ShotStep(words[0], words[1..], where);
            if (Check(step) is { } problem) return FailStep($"{where}: {problem}", out error);
            into.Add(step);
        }
        return true;
    }

    /// <summary>What is wrong with a step's verb or words, or null.</summary>
    public static string? Check(ShotStep step)
    {
        if (!Verbs.TryGetValue(step.Verb, out var counts))
            return $"unknown step '{step.Verb}' (steps: {string.Join(", ", Verbs.Keys)})";
        int n = step.Args.Count;
        // A leading -1 stands for one or more words; otherwise the count must be one of those
        // listed.
        if (counts[0] == -1 ? n == 0 : !counts.Contains(n))
            return $"'{step.Verb}' takes {string.Join(" or ", counts.Select(c => c == -1 ? "one or more" : c.ToString(CultureInfo.InvariantCulture)))} words, not {n}";
        // The word count picks the form of a step, and the order of cases matters. 'move 10 20'
        // has a numeric first word, so both must be numbers; 'move Door 2' falls to the later
        // case, which tests only the seconds. Forms matched by no case, such as 'tap' with one
        // word, pass as they are.
        switch (step.Verb)
        {
            case "prefs":
                // An index of 0 or less covers both a missing '=' and an empty key; 'KEY=' with
                // nothing after it passes.
                foreach (var a in step.Args)
                    if (a.IndexOf('=') <= 0) return $"'{a}' is not KEY=VALUE";
                break;
            case "consent-dialog" when step.Args[0] is not ("on" or "off"):
                return "'consent-dialog' takes on or off";
            case "wait":
            case "until" or "until-gone" when n == 2:
            case "until-text" when n == 3:
                if (!IsNumber(step.Args[^1])) return $"'{step.Args[^1]}' is not a number of seconds";
                break;
            case "until-in":
                if (step.Args.Skip(1).FirstOrDefault(a => !IsNumber(a)) is { } notNumber) return $"'{notNumber}' is not a number";
                break;
            case "tap" or "press" when n == 2:
            case "move" when n == 3 || n == 2 && IsNumber(step.Args[0]):
            case "drag" when n >= 4:
            case "hold" when n == 3:
                if (step.Args.FirstOrDefault(a => !IsNumber(a)) is { } bad) return $"'{bad}' is not a number";
                break;
            case "hold" when !IsNumber(step.Args[1]):
                return $"'{step.Args[1]}' is not a number of seconds";
            case "move" when n == 2 && !IsNumber(step.Args[1]):
                return $"'{step.Args[1]}' is not a number of seconds";
            case "drag" when n == 3 && !IsNumber(step.Args[2]):
                return $"'{step.Args[2]}' is not a number of seconds";
        }
        return null;
    }

    public static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Throws on text that IsNumber refuses, so use it on words that Check has tested. Both share
    /// one style and the invariant culture: 1.5 reads the same on every machine and 1,5 is refused.
    /// </summary>
    public static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// The length test is needed because All is true for an empty word, which "" in the list can
    /// produce.
    /// </summary>
    private static bool IsFileName(string s) => s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    private static string Substitute(string word, string[] args, out string? missing)
    {
        missing = null;
        if (!word.Contains('$')) return word;
        var sb = new StringBuilder();
        for (int i = 0; i < word.Length; i++)
        {
            // Only one digit is taken, so $12 is the first argument followed by 2. A '$' before 0,
            // before another character or at the end stays as written.
            if (word[i] == '$' && i + 1 < word.Length && char.IsAsciiDigit(word[i + 1]) && word[i + 1] != '0')
            {
                int k = word[++i] - '1';
                if (k >= args.Length)
                {
                    missing = $"${k + 1} is not given";
                    return word;
                }
                sb.Append(args[k]);
            }
            else sb.Append(word[i]);
        }
        return sb.ToString();
    }

    /// <summary>Splits a line into words: blanks separate, double quotes hold a word with blanks (or an empty one), '#' starts a comment.</summary>
    private static string[] Words(string line, out string? error)
    {
        error = null;
        var words = new List<string>();
        var word = new StringBuilder();
        // 'any' records that a word has begun even if it has no characters yet, which is how ""
        // yields an empty word while a run of blanks yields none. Quotes may open mid-word: a"b
        // c"d is the one word ab cd.
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            if (quoted)
            {
                if (c == '"') quoted = false;
                else word.Append(c);
            }
            else if (c == '"') quoted = any = true;
            else if (c == '#') break;
            else if (char.IsWhiteSpace(c))
            {
                if (any) words.Add(word.ToString());
                word.Clear();
                any = false;
            }
            else
            {
                word.Append(c);
                any = true;
            }
        }
        if (quoted) error = "a quote is not closed";
        if (any) words.Add(word.ToString());
        return words.ToArray();
    }

    private static IReadOnlyList<Shot> Fail(string message, out string? error)
    {
        error = message;
        return Array.Empty<Shot>();
    }

    private static bool FailStep(string message, out string? error)
    {
        error = message;
        return false;
    }
}
