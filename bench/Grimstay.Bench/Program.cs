/*
 * Sends the arguments to FrameSpikes when the first is --frames, otherwise to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Grimstay.Bench;

if (args.Length > 0 && args[0] == "--frames") return FrameSpikes.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
