/*
 * Keeps the result apart from the chatter: progress and errors go to standard error, and standard
 * output gets the JSON in a single write after the last group. Main checks the arguments against
 * Groups first, then walks Groups in table order, so argument order has no effect and a repeated
 * name runs its group once. If a group throws, no JSON is printed.
 */
using System.Globalization;
using System.Text;

namespace Brovik.Bench;

/// <summary>
/// The headless benchmark: runs the chosen groups (all when none is named) and prints their figures as
/// one JSON object, group → figure → value. Run it in Release.
/// </summary>
public static class Program
{
    static readonly (string name, Func<IEnumerable<KeyValuePair<string, double>>> run)[] Groups =
    {
        ("physics", () => PhysicsBench.Run().Select(f => KeyValuePair.Create(f.name, f.value))),
        ("ui", () => UIBench.Run()),
        ("data", () => DataBench.Run()),
        ("save", () => SaveBench.Run()),
        ("sandbox", () => SandboxBench.Run()),
        ("interp", () => InterpolationBench.Run()),
        ("fight", () => FightBench.Run()),
        ("equipment", () => EquipBench.Run()),
        ("music", () => MusicBench.Run()),
    };

    public static int Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine("usage: Brovik.Bench [group ...]   groups: " + string.Join(", ", Groups.Select(g => g.name)));
            return 0;
        }
        // Names must match exactly, case included, so "UI" is unknown; one bad name ends the run
        // with exit code 2 before a bench starts.
        var unknown = args.Where(a => !Groups.Any(g => g.name == a)).ToArray();
        if (unknown.Length > 0)
        {
            Console.Error.WriteLine("unknown bench group: " + string.Join(", ", unknown));
            return 2;
        }

        var json = new StringBuilder("{\n");
        bool firstGroup = true;
        foreach (var (name, run) in Groups)
        {
            if (args.Length > 0 && !args.Contains(name)) continue;
            Console.Error.WriteLine("bench: " + name);
            json.Append(firstGroup ? "" : ",\n").Append("  \"").Append(name).Append("\": {");
            firstGroup = false;
            bool first = true;
            foreach (var (figure, value) in run())
            {
                // The invariant culture keeps the decimal separator a point on a machine set to a
                // comma language; 0.123456 prints as 0.1235 and 3000 as 3000.
                json.Append(first ? "\n" : ",\n").Append("    \"").Append(figure).Append("\": ")
                    .Append(value.ToString("0.####", CultureInfo.InvariantCulture));
                first = false;
            }
            json.Append("\n  }");
        }
        Console.WriteLine(json.Append("\n}"));
        return 0;
    }
}
