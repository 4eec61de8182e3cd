using Footlight.Assets.Tests;

// The test runner never calls this: KillTests starts the assembly as a process of its own, in order to kill it.
KillTests.Download(data: args[0], cdn: args[1], tag: args[2], killAfter: int.Parse(args[3]));
