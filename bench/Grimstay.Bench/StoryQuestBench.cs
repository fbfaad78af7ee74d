using BenchmarkDotNet.Attributes;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// The story board runs its current quest's check every frame, met or not, whatever the panel shows: its cost
/// for the checks that read most (the first room; the mailbox's date; 36 furniture keys; every floor's three
/// ghosts; the settings panel) against reading the current quest's number alone.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StoryQuestBench
{
    [Params(1, 8, 12, 14, 22)]
    public int Quest;

    private HeadlessHost host = null!;
    private StoryQuestGeneral current = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutoDo, 1);
        store.SetInt(SaveKeys.LvlFloor(1), 1);
        store.SetInt(SaveKeys.ActualStoryQuest, Quest);
        // The mailbox last claimed yesterday: the date is read and compared, and the quest stays unmet.
        store.SetTimestamp(SaveKeys.dateLastEnvelope, new DateTime(2026, 3, 6, 12, 0, 0, DateTimeKind.Utc));
        host = new HeadlessHost(store, new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc));
        GameScenes.Register(host);
        host.LoadScene(GameScenes.InGame);
        host.Step(3);
        // The settings panel open on its options: the check looks in and finds the community tab hidden.
        host.Get(SceneNames.InterfaceGame + "/" + SceneNames.InterfaceReglage).SetActive(true);
        host.Step();
        var board = host.Get(SceneNames.QueteHistorique).GetComponent<StoryQuestController>()!;
        current = board.tabQuest[Quest - 1].GetComponent<StoryQuestGeneral>()!;
        current.Tick();
        if (current.Claimable) throw new InvalidOperationException($"quest {Quest} is met: nothing would be measured");
    }

    [Benchmark(Baseline = true)]
    public int CurrentQuestOnly() => host.Runtime.Store.GetInt(SaveKeys.ActualStoryQuest);

    [Benchmark]
    public void Check() => current.Tick();
}
