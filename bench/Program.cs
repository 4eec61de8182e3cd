using System.Diagnostics;
using Footlight.Bench;

// Arguments pick benchmarks by a piece of their name. Each runs in its own process, so that
// memory and start-up figures do not depend on what ran before.
const string InProcess = "--in-process";

var benchmarks = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .OrderBy(type => type.Name)
    .ToList();

if (args is [InProcess, var name])
{
    var benchmark = (Benchmark)Activator.CreateInstance(benchmarks.Single(type => type.Name == name))!;
    foreach (Figure figure in benchmark.Run())
        Console.WriteLine(figure);
    return 0;
}

// Times mean little on a machine that is busy with other work, so a reader is told when it is.
if (File.Exists("/proc/loadavg") && double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0],
    System.Globalization.CultureInfo.InvariantCulture, out double load) && load > Environment.ProcessorCount / 2.0)
{
    Console.WriteLine($"The machine is busy (load {load:0.#} on {Environment.ProcessorCount} cores): times will be longer.");
}

int failures = 0;
foreach (Type type in benchmarks)
{
    if (args.Length > 0 && !args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
        continue;

    Console.WriteLine(type.Name);
    using var child = Process.Start(Environment.ProcessPath!, [InProcess, type.Name]);
    child.WaitForExit();
    if (child.ExitCode != 0)
        failures++;
}

return failures == 0 ? 0 : 1;
