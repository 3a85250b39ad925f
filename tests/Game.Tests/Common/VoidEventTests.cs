/*
 * Checks how VoidEvent treats its listeners during a raise: their order, an exception in one of
 * them, and changes to the list made by a listener. Results are collected in a list, so both order
 * and number of calls are compared.
 */
using Engine;
using OrvCommon;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class VoidEventTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly List<string> heard = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Listeners_hear_in_order_and_one_that_throws_does_not_silence_the_rest()
    {
        var reported = new List<Exception>();
        Application.UnhandledException += reported.Add;
        var raised = new VoidEvent();
        raised.AddListener(() => heard.Add("first"));
        raised.AddListener(() => throw new InvalidOperationException("listener failed"));
        raised.AddListener(() => heard.Add("third"));

        raised.Invoke();

        Assert.Equal(["first", "third"], heard);
        Assert.Single(reported);
    }

    [Fact]
    public void Changes_made_while_raising_apply_from_the_next_raise()
    {
        var raised = new VoidEvent();
        // A named local function, because RemoveListener needs a delegate equal to the one added;
        // two separate lambdas would not match.
        void Once()
        {
            heard.Add("once");
            raised.RemoveListener(Once);
            raised.AddListener(() => heard.Add("added"));
        }
        raised.AddListener(Once);
        raised.AddListener(() => heard.Add("stays"));

        raised.Invoke();
        raised.Invoke();

        // The first raise gives "once" and "stays", the second "stays" and "added": the new
        // listener joins at the end and waits a raise.
        Assert.Equal(["once", "stays", "stays", "added"], heard);
    }
}
