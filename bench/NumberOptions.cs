using System.Globalization;

namespace Cascade.Bench;

/// <summary>A benchmark's options that are each a whole number from 1: "--name N" pairs over defaults.</summary>
internal static class NumberOptions
{
    /// <summary>
    /// Reads <paramref name="args"/> into <paramref name="values"/>, whose keys are the options known;
    /// false, having said why and how on standard error, for anything else.
    /// </summary>
    public static bool Parse(string[] args, string command, string usage, Dictionary<string, int> values)
    {
        for (int i = 0; i < args.Length; i += 2)
        {
            bool known = values.ContainsKey(args[i]);
            if (!known || i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
            {
                Console.Error.WriteLine(known ? $"bench {command}: {args[i]} wants a whole number from 1" : $"bench {command}: unknown option {args[i]}");
                Console.Error.WriteLine(usage);
                return false;
            }
            values[args[i]] = number;
        }
        return true;
    }
}
