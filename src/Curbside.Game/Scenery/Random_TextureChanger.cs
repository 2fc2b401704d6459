using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Scenery;

/// <summary>
/// Shows the next of four texture sets at each level start, in a fixed rotation kept under "BG".
/// <see cref="A"/> holds three groups of four; set k is member k of each group.
/// </summary>
public sealed class Random_TextureChanger : Component
{
    public const int SetCount = 4;
    private const int GroupCount = 3;
    private bool check;

    /// <summary>Twelve texture nodes: indices 0–3, 4–7 and 8–11 are the three groups.</summary>
    public SceneNode[] A { get; set; } = [];

    protected override void OnStart()
    {
        // A demonstration shows the lot the player just saw, and moves no rotation on.
        if (!App.ProcessWide<Autopilot.Demonstration>().IsActive(App)) App.Prefs.SetInt(PrefKeys.BG, App.Prefs.GetInt(PrefKeys.BG) + 1);
        check = true;
    }

    protected override void OnFrame()
    {
        if (!check) return;
        int n = App.Prefs.GetInt(PrefKeys.BG);
        if (n <= 0) return;
        // Applied cumulatively, each set writing all twelve nodes: the last one stays.
        for (int set = 1; set <= Math.Min(n, SetCount); set++) ShowSet(set);
        if (n >= SetCount) App.Prefs.DeleteKey(PrefKeys.BG);
        check = false;
    }

    private void ShowSet(int set)
    {
        for (int group = 0; group < GroupCount; group++)
            for (int member = 1; member <= SetCount; member++)
                A[group * SetCount + member - 1].SetActive(member == set);
    }
}
