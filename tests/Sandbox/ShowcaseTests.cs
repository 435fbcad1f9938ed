/*
 * Checks two showcase scenes through SandboxFixture, finding elements by the names their builders
 * gave them. The interface scene is clicked and its lists read after they have had time to settle;
 * the course scene is built with a given ball count and its objects are counted.
 */
using Cascade.Interface;
using Cascade.Rendering;
using Cascade.Sandbox.Content;
using Cascade.Sandbox.Showcase;

namespace Cascade.Tests.Sandbox;

public class ShowcaseTests
{
    [Fact]
    public void The_gear_button_opens_and_closes_the_settings_panel_and_the_lists_open_where_a_player_would_look()
    {
        var showcase = new SandboxFixture(InterfaceShowcase.Build);
        var panel = showcase.Named("setting panel").GetComponent<Element>()!;
        Assert.False(panel.IsShown);

        showcase.Click(showcase.CentreOf("button 3"));
        Assert.True(panel.IsShown);
        showcase.Click(showcase.CentreOf("button 3"));
        Assert.False(panel.IsShown);

        // The lists get a second of frames before their centred entries are read.
        showcase.Run.StepSeconds(1);
        Assert.Equal(4, showcase.Named("shop").GetComponent<ScrollList>()!.CenteredIndex);
        Assert.Equal(14_999, showcase.Named("ranking").GetComponent<ScrollList>()!.CenteredIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(400)]
    public void The_course_showcase_draws_as_many_balls_as_asked_for(int balls)
    {
        var course = new SandboxFixture(scene => ShowcaseCourse.Build(scene, balls, seed: 3));

        // Balls are recognised by sharing the CourseLook.Ball mesh; objects without a renderer
        // give null and are not counted. The zero case shows that no other object uses that mesh.
        int drawn = course.Scene.Objects.Count(o => o.GetComponent<MeshRenderer>()?.Mesh == CourseLook.Ball);
        Assert.Equal(balls, drawn);
        Assert.Equal($"{balls} balls", course.Named("title").GetComponent<Text>()!.Content);
    }
}
