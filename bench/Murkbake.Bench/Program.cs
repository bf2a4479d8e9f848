/*
 * Sends the first argument to one of four custom runs, exact case only, and leaves anything else
 * to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "sounds") return SoundRenderRun.Play();
if (args.Length > 0 && args[0] == "sound-report") return SoundReportRun.Play(args[1..]);
if (args.Length > 0 && args[0] == "playthrough") return PlaythroughRun.Play(args[1..]);
if (args.Length > 0 && args[0] == "mood") return MoodLayerRun.Play(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
