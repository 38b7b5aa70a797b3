/*
 * Runs four engines at once, each on its own thread, and checks that frame counts, log lines and
 * data folders do not mix. Thread i steps 50 * (i + 1) frames, so a leak between engines would
 * show as a wrong number.
 */
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class EngineIsolationTests
{
    [Fact]
    public void Engines_on_parallel_threads_keep_their_own_frames_logs_and_folders()
    {
        var results = new (int Frames, int Lines, string Folder)[4];
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() =>
        {
            using var test = new TestEngine();
            for (var frame = 0; frame < 50 * (i + 1); frame++)
            {
                test.Engine.Log.Log($"engine {i} frame {frame}");
                test.Step();
            }

            File.WriteAllText(Path.Combine(test.Engine.Application.PersistentDataPath, "mine.txt"), $"{i}");
            // Each thread writes only its own slot, and the array is read after every Join, so no
            // lock is needed.
            results[i] = (test.Engine.Time.FrameCount, test.LogLines.Lines.Count, File.ReadAllText(Path.Combine(test.DataPath, "mine.txt")));
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal([(50, 50, "0"), (100, 100, "1"), (150, 150, "2"), (200, 200, "3")], results);
    }
}
