using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Engine;

namespace Client.Tests.Harness;

/// <summary>A page that runs whatever call a test gives it, as any page runs its calls.</summary>
public sealed class Call_Page : Basic_Pages
{
    public int Updates { get; private set; }
    public Routine? Last { get; private set; }

    protected override void OnEnable() => Read_Account_Settings();

    protected override void Update() => Updates++;

    public Routine Run<TReply>(Call_Sheet<TReply> sheet) where TReply : class => Last = Start_Call(sheet);

    public bool Done => Last == null || Last.IsDone;

    public IEnumerator Idle() { yield break; }
}
