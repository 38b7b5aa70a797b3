/*
 * Checks the command line, hands it to Packer.Pack and turns the outcome into an exit code: 0 when
 * packed, 1 for content faults, 2 for wrong usage. Faults go to standard error, one per line.
 */
namespace ContentPacker;

/// <summary>ContentPacker &lt;content folder&gt; &lt;output folder&gt; [--types &lt;assembly&gt;]...</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // After the two folders, arguments must come in pairs with --types at each even offset.
        // "in out --types a.dll" passes; "in out a.dll" fails on its odd count.
        if (args.Length < 2 || args.Length % 2 != 0 || args.Skip(2).Where((_, i) => i % 2 == 0).Any(a => a != "--types"))
        {
            Console.Error.WriteLine("usage: ContentPacker <content folder> <output folder> [--types <assembly path>]...");
            return 2;
        }

        var typeAssemblies = args.Skip(2).Where((_, i) => i % 2 == 1);
        var errors = Packer.Pack(args[0], args[1], typeAssemblies);
        foreach (var error in errors)
        {
            Console.Error.WriteLine($"error: {error}");
        }

        if (errors.Count > 0)
        {
            Console.Error.WriteLine($"content packer: {errors.Count} fault(s); nothing was packed");
            return 1;
        }

        Console.WriteLine($"content packer: packed {args[0]} into {args[1]}");
        return 0;
    }
}
