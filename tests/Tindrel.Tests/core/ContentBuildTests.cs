/*
 * Checks that ContentBuild.Instantiate turns a template failure into a null result and a single
 * error line, rather than an exception reaching the caller.
 */
using Tindrel.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Templates;

namespace Tindrel.Tests.Core;

public class ContentBuildTests
{
    [Fact]
    public void A_broken_template_builds_nothing_and_is_logged_once_with_its_file_and_object_path()
    {
        // The caller gets none and one error line naming what was built, the file and the object.
        CoreWorld world = CoreWorld.Create();
        // The root is valid and the unknown component sits on its child, so the log has to name
        // the nested object, "Lid", and not just the template.
        ObjectTemplate template = ObjectTemplate.Parse("Broken", """
            { "name": "Broken", "components": [], "children": [ { "name": "Lid", "components": [ { "type": "NoSuchComponent" } ], "children": [] } ] }
            """, "bundles/test/Broken.tpl.json");

        Assert.Null(ContentBuild.Instantiate(template, null, "弹窗无法创建"));

        string line = Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.StartsWith("弹窗无法创建: bundles/test/Broken.tpl.json", line, StringComparison.Ordinal);
        Assert.Contains("Lid", line, StringComparison.Ordinal);
    }
}
