using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The hero's numbered replicas of the loaded episode (replica n is tree "0" of the n-th asset), and the
/// panic lines of an episode whose manifest names a panic asset: its trees, said in tree order, at most one in 50 seconds.
/// </summary>
public sealed class ReplicaPool : Component
{
    private const float PanicPause = 50f;

    public bool needReplica = true;
    public List<Dialogues> dialogList = new();
    public int counter;
    public int iteration;
    public Dialogues? panicDialog;
    public string currentEP = "";
    /// <summary>The last replica number asked for (-1 before any), for diagnostics.</summary>
    public int lastReplicaAsked = -1;

    private GameObject? loadedReplicas;

    protected override void Start()
    {
        dialogList = new List<Dialogues>();
        counter = 0;
        iteration = 0;
        needReplica = true;
    }

    /// <summary>Takes the replicas of an episode's replica object (one dialogue asset on each child).</summary>
    public void prepareForEpispde(string epName, GameObject? repl)
    {
        if (repl == null || epName == currentEP) return;
        dialogList.Clear();
        panicDialog = null;
        currentEP = epName;
        TakeReplicas(repl, EpisodeCatalogue.Current.Find(epName)?.replicas?.panic);
    }

    /// <summary>Loads the replica script the episode's manifest names; an episode that names none has no replicas.</summary>
    public void prepareForEpispde(string epName)
    {
        if (epName == currentEP) return;
        currentEP = epName;
        dialogList.Clear();
        panicDialog = null;
        var set = EpisodeCatalogue.Current.Find(epName)?.replicas;
        if (set == null || set.script.Length == 0) return;
        var resources = World.Current.Resources;
        DialogueResources.Register(resources);
        var script = resources.Load<DialogueScript>(set.script);
        if (script == null) return;
        if (loadedReplicas != null) GameObject.Destroy(loadedReplicas);
        loadedReplicas = new GameObject("dials");
        loadedReplicas.transform.SetParent(transform);
        foreach (var asset in script.assets)
        {
            var child = new GameObject(asset.name);
            child.transform.SetParent(loadedReplicas.transform);
            var dial = script.CreateDialogues(asset.name)!;
            child.AddComponent<Dialogues>().CopyTreesFrom(dial);
        }
        TakeReplicas(loadedReplicas, set.panic);
    }

    /// <summary>Numbers the children's dialogues in order; the child named as the panic asset holds the panic lines instead.</summary>
    private void TakeReplicas(GameObject repl, string? panicName)
    {
        for (var i = 0; i < repl.transform.childCount; i++)
        {
            var child = repl.transform.GetChild(i).gameObject;
            var dial = child.GetComponent<Dialogues>();
            if (dial == null) GameLog.Warning($"Replica object \"{repl.name}\": child \"{child.name}\" has no dialogue");
            else if (panicName != null && panicDialog == null && child.name == panicName) panicDialog = dial;
            else dialogList.Add(dial);
        }
        if (panicName != null && panicDialog == null) GameLog.Warning($"Replica object \"{repl.name}\" has no panic asset \"{panicName}\"");
    }

    public void activateReplicaNumber(int number)
    {
        lastReplicaAsked = number;
        if (number < 0 || number >= dialogList.Count) return;
        MYGameManager.instance?.textManager?.showDialogueWithDialogues(dialogList[number]);
    }

    public void activateNextPanicReplica()
    {
        if (!needReplica) return;
        needReplica = false;
        StartCoroutine(waitNeed());
        var panic = panicDialog;
        if (panic == null || panic.TabList.Count == 0) return;
        if (counter >= panic.TabList.Count) counter = 0;
        MYGameManager.instance?.textManager?.showDialogueWithDialoguesTreee(panic, panic.TabList[counter]);
        counter++;
        if (counter >= panic.TabList.Count)
        {
            counter = 0;
            iteration++;
        }
    }

    public IEnumerator waitNeed()
    {
        yield return new WaitForSeconds(PanicPause);
        needReplica = true;
    }
}
