using Engine.Hosting;

namespace Engine.Tests;

/// <summary>A stand-in holds a page's place until the page is first used, and links taken to it stay good.</summary>
public sealed class StandInTests
{
    /// <summary>
    /// Put on the page only by the build, so finding one shows that the build has run.
    /// </summary>
    private sealed class Page_Mark : Component;

    /// <summary>Pages A, B (a stand-in whose build makes a page with a button and a mark) and C under a parent, in that order.</summary>
    private static (HeadlessHost Host, Node Parent, Node StandIn, List<string> Builds) Fixture(List<string>? log = null)
    {
        var host = new HeadlessHost();
        var parent = host.Scene.Root.AddChild("Main");
        var builds = log ?? new List<string>();
        parent.AddChild("A");
        var standIn = Node.StandIn("B", () =>
        {
            builds.Add("build");
            // As a view does: its own node, appended, hidden, with its parts.
            var page = new Node("B");
            page.SetActive(false);
            parent.AddChild(page);
            page.AddComponent<Page_Mark>();
            page.AddChild("Close_Btn");
            return page;
        }, placed => builds.Add("placed at " + placed.SiblingIndex));
        parent.AddChild(standIn);
        parent.AddChild("C");
        return (host, parent, standIn, builds);
    }

    public static TheoryData<string, Action<Node, Node>> Uses => new()
    {
        { "shown", (_, b) => b.SetActive(true) },
        { "asked for a component", (_, b) => Assert.NotNull(b.GetComponent<Page_Mark>()) },
        { "a path walked through it", (p, _) => Assert.NotNull(p.Find("B/Close_Btn")) },
        { "a node searched for inside it", (_, b) => Assert.NotNull(b.FindDeep("Close_Btn")) },
        { "tagged", (_, b) => b.Tag = "PAGE_B" },
        { "a child added by a template", (_, b) => b.AddChild("Row") },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_use_builds_the_page_once_in_the_stand_ins_place_and_the_link_reaches_the_page(string use, Action<Node, Node> act)
    {
        var (host, parent, link, builds) = Fixture();

        act(parent, link);
        act(parent, link);

        Assert.Equal(["build", "placed at 1"], builds);
        var page = parent.Require("B");
        // A lookup by name now gives the page itself, a different object from the link the test
        // still holds.
        Assert.NotSame(link, page);
        Assert.Equal(["A", "B", "C"], parent.Children.Select(c => c.Name));
        Assert.False(link.IsPending, use);
        // The link answers as the page, and what is done through it is done to the page.
        Assert.Same(page.GetComponent<Page_Mark>(), link.GetComponent<Page_Mark>());
        Assert.Same(parent, link.Parent);
        Assert.Equal(page.Path, link.Path);
        link.SetActive(true);
        Assert.True(page.ActiveInHierarchy);
        link.SetActive(false);
        Assert.False(page.ActiveSelf);
        link.SetAsLastSibling();
        Assert.Equal(["A", "C", "B"], parent.Children.Select(c => c.Name));
        host.Frame();
    }

    [Fact]
    public void Lookups_that_end_at_it_walks_of_the_shown_tree_hiding_and_moving_it_leave_it_unbuilt()
    {
        var (host, parent, link, builds) = Fixture();

        Assert.Same(link, parent.Require("B"));
        Assert.Empty(link.Children);
        Assert.Empty(link.Components);
        Assert.Same(link, host.Scene.Find("Main/B"));
        link.SetActive(false);
        Assert.Null(host.Scene.FindWithTag("anything"));
        Assert.Empty(host.Scene.Root.GetComponentsInChildren<Page_Mark>());
        link.SetAsFirstSibling();
        host.Frame();
        host.RenderToBitmap().Dispose();

        Assert.Empty(builds);
        Assert.True(link.IsPending);
        Assert.Equal(["B", "A", "C"], parent.Children.Select(c => c.Name));
        // Built where it was moved to.
        link.SetActive(true);
        Assert.Equal(["B", "A", "C"], parent.Children.Select(c => c.Name));
        Assert.True(parent.Require("B").ActiveInHierarchy);
    }

    /// <summary>
    /// "instantiate" matches neither branch below and goes straight to Instantiate; all three ways
    /// must end with the same log and tree.
    /// </summary>
    [Theory]
    [InlineData("build all")]
    [InlineData("instantiate")]
    [InlineData("ask first")]
    public void Building_every_stand_in_builds_those_a_build_adds_as_does_asking_for_a_template_not_known_yet(string how)
    {
        var host = new HeadlessHost();
        var main = host.Scene.Root.AddChild("Main");
        var built = new List<string>();
        main.AddChild(Node.StandIn("Outer", () =>
        {
            built.Add("Outer");
            var outer = main.AddChild("Outer");
            outer.SetActive(false);
            outer.AddChild(Node.StandIn("Inner", () =>
            {
                built.Add("Inner");
                return outer.AddChild("Inner");
            }));
            return outer;
        }));
        main.AddChild(Node.StandIn("Rows", () =>
        {
            built.Add("Rows");
            host.Scene.RegisterTemplate("Row", _ => new Node("Row"));
            return main.AddChild("Rows");
        }));

        if (how == "build all") main.BuildStandIns();
        if (how == "ask first")
        {
            // A registration guard must not build every page; a caller about to instantiate must find it.
            Assert.False(host.Scene.HasTemplate("Row"));
            Assert.Empty(built);
            Assert.True(host.Scene.CanInstantiate("Row"));
        }
        // Require ends at Rows without building it, so in the "instantiate" case the parent passed
        // is still pending; the row must land under the built page all the same.
        var row = host.Scene.Instantiate("Row", main.Require("Rows"));

        // Outer and Rows, there from the start, come before Inner. Inner is built although Rows
        // has by then registered the wanted template, so building does not stop once the name is
        // known.
        Assert.Equal(["Outer", "Rows", "Inner"], built);
        Assert.False(host.Scene.Require("Main/Outer/Inner").IsPending);
        Assert.Equal("Canvas/Main/Rows/Row", row.Path);
        Assert.Throws<MissingNodeException>(() => host.Scene.Instantiate("No_Such_Row"));
        Assert.False(host.Scene.CanInstantiate("No_Such_Row"));
    }

    [Fact]
    public void A_build_that_throws_leaves_the_stand_in_in_its_place_to_be_built_by_the_next_use()
    {
        var host = new HeadlessHost();
        var main = host.Scene.Root.AddChild("Main");
        main.AddChild("Before");
        // Captured by the build delegate, so clearing it below lets the same delegate succeed on
        // the next use.
        bool fail = true;
        var link = main.AddChild(Node.StandIn("Page", () =>
        {
            if (fail) throw new InvalidOperationException("no data yet");
            return main.AddChild("Page");
        }));
        main.AddChild("After");

        Assert.Throws<InvalidOperationException>(() => link.SetActive(true));
        Assert.True(link.IsPending);
        Assert.Equal(["Before", "Page", "After"], main.Children.Select(c => c.Name));
        Assert.Same(link, main.Find("Page"));

        fail = false;
        link.SetActive(true);
        Assert.False(link.IsPending);
        Assert.Equal(["Before", "Page", "After"], main.Children.Select(c => c.Name));
        Assert.True(main.Require("Page").ActiveInHierarchy);
    }

    /// <summary>
    /// Showing Detail starts its build, which asks for War_Row. That name is not known yet, so
    /// Inbox is built in the middle of Detail's build and registers it. Inbox's callback would find
    /// Detail still pending if it ran at once, so it is held back until Detail's page is in place,
    /// and then runs before Detail's own.
    /// </summary>
    [Fact]
    public void A_build_that_needs_another_pages_template_links_that_page_only_once_both_stand_in_place()
    {
        var host = new HeadlessHost();
        var main = host.Scene.Root.AddChild("Main");
        var linked = new List<string>();
        main.AddChild(Node.StandIn("Detail", () =>
        {
            var detail = main.AddChild("Detail");
            detail.SetActive(false);
            // Its header is a row the inbox's view registers.
            host.Scene.Instantiate("War_Row", detail);
            return detail;
        }, _ => linked.Add("Detail")));
        main.AddChild(Node.StandIn("Inbox", () =>
        {
            host.Scene.RegisterTemplate("War_Row", _ => new Node("War_Row"));
            var inbox = main.AddChild("Inbox");
            inbox.SetActive(false);
            return inbox;
        }, _ =>
        {
            // The inbox links the detail page, which is being built when the inbox is.
            Assert.False(main.Require("Detail").IsPending);
            Assert.NotNull(main.Find("Detail/War_Row"));
            linked.Add("Inbox");
        }));

        main.Require("Detail").SetActive(true);

        Assert.Equal(["Inbox", "Detail"], linked);
        Assert.Equal(["Detail", "Inbox"], main.Children.Select(c => c.Name));
        Assert.True(main.Require("Detail").ActiveInHierarchy);
    }
}
