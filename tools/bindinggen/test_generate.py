"""Tests of the generator's own rules (python3 -m unittest discover -s tools/bindinggen; ./test.sh runs them)."""
import json
import sys
import tempfile
import unittest
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))

import csharp  # noqa: E402
import generate  # noqa: E402
import layout  # noqa: E402

MEMBERS = {cls: set() for chain in csharp.BASE_CHAIN.values() for cls in chain}
MEMBERS["UiObject"] = {"Name", "Visible"}
MEMBERS["UiButton"] = {"Title"}


def row(base="component", controllers=(), children=(), transitions=()):
    return {
        "binding": "FUI_Sample", "component": "Sample", "base": base, "url": "ui://0e81bst6abc12",
        "controllers": list(controllers), "children": [{"name": n, "kind": k} for n, k in children],
        "transitions": list(transitions),
    }


class BindingSourceTest(unittest.TestCase):
    def test_a_keyword_name_is_escaped_in_its_field_and_its_lookup(self):
        text = csharp.binding_source(row(children=[("event", "label")]), MEMBERS)
        self.assertIn("public UiLabel? @event;", text)
        self.assertIn('@event = (UiLabel?)GetChild("event");', text)

    def test_a_name_a_base_class_declares_is_marked_new_and_others_are_not(self):
        cases = [
            ("component", "Name", True),      # UiObject, in every chain
            ("button", "Title", True),        # UiButton, in the button's chain
            ("component", "Title", False),    # UiButton is not a base of a component
            ("label", "TitleBox", False),
        ]
        for base, name, marked in cases:
            with self.subTest(base=base, name=name):
                text = csharp.binding_source(row(base=base, children=[(name, "graph")]), MEMBERS)
                self.assertEqual(marked, f"public new UiGraph? {name};" in text)
                self.assertIn(f"public {'new ' if marked else ''}UiGraph? {name};", text)

    def test_items_are_bound_in_catalogue_order_controllers_children_transitions(self):
        b = row(controllers=["c2", "c1"], children=[("Zed", "button"), ("Alpha", "FUI_Other")], transitions=["Show", "Hide"])
        text = csharp.binding_source(b, MEMBERS)
        fields = [line.strip() for line in text.splitlines() if line.startswith("    public ") and line.rstrip().endswith(";") and "const" not in line]
        self.assertEqual([
            "public UiController? c2;", "public UiController? c1;", "public UiButton? Zed;", "public FUI_Other? Alpha;",
            "public UiTransition? Show;", "public UiTransition? Hide;"], fields)
        order = [text.index(s) for s in ('GetController("c2")', 'GetController("c1")', 'GetChild("Zed")', 'GetChild("Alpha")', 'GetTransition("Show")', 'GetTransition("Hide")')]
        self.assertEqual(sorted(order), order)

    def test_the_binder_registers_every_binding_under_its_url(self):
        catalogue = {"package": "TavMainUI", "id": "0e81bst6", "bindings": [row(), dict(row(), binding="FUI_Two")]}
        text = csharp.binder_source(catalogue)
        self.assertIn("UiObjectFactory.Register<FUI_Sample>(FUI_Sample.URL);", text)
        self.assertIn("UiObjectFactory.Register<FUI_Two>(FUI_Two.URL);", text)


class MemberListTest(unittest.TestCase):
    def test_a_list_without_a_base_class_is_refused(self):
        with tempfile.TemporaryDirectory() as d:
            p = Path(d) / "members.json"
            p.write_text(json.dumps({"UiObject": ["Name"]}), encoding="utf-8")
            with self.assertRaises(ValueError) as e:
                csharp.toolkit_members(p)
            self.assertIn("UiComponent", str(e.exception))

    def test_the_checked_in_list_covers_every_base_class(self):
        members = csharp.toolkit_members(generate.BASE_MEMBERS)
        self.assertIn("Name", members["UiObject"])


class CheckTest(unittest.TestCase):
    def test_check_names_each_stale_extra_or_missing_file(self):
        with tempfile.TemporaryDirectory() as d:
            code_dir, package_dir = Path(d) / "code", Path(d) / "package"
            code_dir.mkdir()
            package_dir.mkdir()
            code = {"FUI_A.cs": "a\n", "FUI_B.cs": "b\n"}
            package = {"package.json": "{}\n", "A.json": "{}\n"}
            (code_dir / "FUI_A.cs").write_text("a\n", encoding="utf-8")
            (package_dir / "package.json").write_text("{}\n", encoding="utf-8")
            (package_dir / "A.json").write_text("{ \"edited\": true }\n", encoding="utf-8")
            self.assertEqual([str(code_dir / "FUI_B.cs") + " differs from what the catalogue gives"],
                             generate.check(code, package, code_dir, package_dir))

            (code_dir / "FUI_B.cs").write_text("old\n", encoding="utf-8")
            (code_dir / "FUI_Gone.cs").write_text("x\n", encoding="utf-8")
            (package_dir / "A.json").unlink()
            self.assertEqual([
                str(code_dir / "FUI_B.cs") + " differs from what the catalogue gives",
                str(code_dir / "FUI_Gone.cs") + " is not made from the catalogue",
                str(package_dir / "A.json") + " is missing"], generate.check(code, package, code_dir, package_dir))



class GameBaseTest(unittest.TestCase):
    MEMBERS = dict(MEMBERS, **{"Tav.UI.Look": {"BG", "CreateInstance"}, "Tav.UI.PageBase": {"CloseBtn"}})

    def test_a_look_is_derived_from_and_the_names_it_declares_are_left_to_it(self):
        bases = {"Sample": ("Tav.UI.Look", False)}
        text = csharp.binding_source(row(base="button", children=[("BG", "graph"), ("Icon", "image")]), self.MEMBERS, bases)
        self.assertIn("public class FUI_Sample : Tav.UI.Look", text)
        self.assertNotIn("BG", text)
        self.assertIn("public UiImage? Icon;", text)
        self.assertIn("public new static FUI_Sample? CreateInstance()", text)

    def test_a_page_base_makes_the_binding_abstract_and_the_binder_leaves_it_out(self):
        bases = {"Sample": ("Tav.UI.PageBase", True)}
        text = csharp.binding_source(row(children=[("CloseBtn", "button"), ("OKBtn", "button")]), self.MEMBERS, bases)
        self.assertIn("public abstract class FUI_Sample : Tav.UI.PageBase", text)
        self.assertNotIn("CloseBtn", text)
        catalogue = {"package": "TavMainUI", "id": "0e81bst6", "bindings": [row(), dict(row(), binding="FUI_Two", component="Two")]}
        binder = csharp.binder_source(catalogue, bases)
        self.assertNotIn("FUI_Sample", binder)
        self.assertIn("UiObjectFactory.Register<FUI_Two>(FUI_Two.URL);", binder)

    def test_a_base_without_a_member_list_or_for_no_component_is_refused(self):
        with self.assertRaises(ValueError):
            csharp.binding_source(row(), MEMBERS, {"Sample": ("Tav.UI.Unlisted", False)})
        with self.assertRaises(ValueError):
            csharp.sources({"package": "TavMainUI", "id": "0e81bst6", "bindings": [row()]}, MEMBERS, {"Nothing": ("Tav.UI.Look", False)})

class LayoutTest(unittest.TestCase):
    def test_a_text_says_how_it_shows_a_long_text_a_tall_one_scrolls_a_low_one_and_a_label_cut_it(self):
        cases = [
            ({"type": "richtext", "size": [400, 200], "font": {"size": 22}}, "scroll"),
            ({"type": "text", "size": [400, 44], "font": {"size": 22}}, "hidden"),
            ({"type": "label", "size": [400, 200], "font": {"size": 22}}, "hidden"),
            ({"type": "text", "size": [400, 200], "autoSize": "height"}, None),
            ({"type": "text", "size": [400, 44], "overflow": "visible"}, "visible"),
            ({"type": "image", "size": [400, 200]}, None),
            ({"type": "group", "size": [400, 200], "children": [{"name": "In", "type": "text", "size": [100, 30]}]}, None),
        ]
        for node, overflow in cases:
            with self.subTest(node=node):
                n = dict(node, name="T")
                layout.long_texts(n)
                self.assertEqual(overflow, n.get("overflow"))
        group = {"name": "G", "type": "group", "children": [{"name": "In", "type": "text", "size": [100, 30]}]}
        layout.long_texts(group)
        self.assertEqual("hidden", group["children"][0]["overflow"])


if __name__ == "__main__":
    unittest.main()
