#!/usr/bin/env python3
"""Generates, from the binding catalogue (catalogue.json) and the list of items looked up by name
(lookups.json):

  - the binding classes FUI_<Component> and the binder TavMainUIBinder in src/Tav.Screens/ui/bindings/,
    always written anew;
  - the package assets/ui/TavMainUI/: package.json and one file per component with a first layout.
    A component file that already exists is kept (pages refine their own layout by hand), unless it
    is named with --relayout or --relayout-all is given.

Usage (from the repository root):
  python3 tools/bindinggen/generate.py                 write the code, add missing component files
  python3 tools/bindinggen/generate.py --relayout-all  also lay out every component file again
  python3 tools/bindinggen/generate.py --relayout MainView TopBar
  python3 tools/bindinggen/generate.py --check         change nothing; exit 1 when the code is not
                                                       what the catalogue gives or a file is missing
                                                       (./test.sh runs this)

The toolkit members a binding's base classes declare come from base_members.json (a test of the
client fails, naming the right list, when the toolkit's classes change): a bound name that hides one
is declared `new`. bases.json names, for some components, the game class the binding derives from
instead of the toolkit's kind class: a widget's own look class (the binding is then that class with
its items bound), or the common base of a page's controller (the controller then derives from the
binding). A bound name such a class declares itself is left to it; base_members.json lists those
class's members too.
"""
import argparse
import json
import sys
from pathlib import Path

HERE = Path(__file__).resolve().parent
ROOT = HERE.parent.parent
sys.path.insert(0, str(HERE))

import csharp  # noqa: E402
import layout  # noqa: E402

CODE_DIR = ROOT / "src/Tav.Screens/ui/bindings"
PACKAGE_DIR = ROOT / "assets/ui/TavMainUI"
BASE_MEMBERS = HERE / "base_members.json"
BASES = HERE / "bases.json"


def load():
    catalogue = json.loads((HERE / "catalogue.json").read_text(encoding="utf-8"))
    lookups = json.loads((HERE / "lookups.json").read_text(encoding="utf-8"))["lookups"]
    return catalogue, lookups


def dump(obj):
    return json.dumps(obj, ensure_ascii=False, indent=1) + "\n"


def check(code, package, code_dir, package_dir):
    """The faults of the written files against what the catalogue gives: a C# file that differs or is
    missing, a C# file the catalogue does not make, a component file of the package that is missing."""
    def shown(p):
        return p.relative_to(ROOT) if p.is_relative_to(ROOT) else p

    faults = []
    for name, text in code.items():
        p = code_dir / name
        if not p.exists() or p.read_text(encoding="utf-8") != text:
            faults.append(f"{shown(p)} differs from what the catalogue gives")
    for p in sorted(code_dir.glob("*.cs")):
        if p.name not in code:
            faults.append(f"{shown(p)} is not made from the catalogue")
    for name in package:
        if not (package_dir / name).exists():
            faults.append(f"{shown(package_dir / name)} is missing")
    return faults


def main():
    ap = argparse.ArgumentParser(description="Generates the TavMainUI bindings and package.")
    ap.add_argument("--check", action="store_true")
    ap.add_argument("--relayout-all", action="store_true")
    ap.add_argument("--relayout", nargs="*", default=[])
    args = ap.parse_args()

    catalogue, lookups = load()
    by_component = {b["component"]: b for b in catalogue["bindings"]}
    unknown = [n for n in args.relayout if n not in by_component]
    if unknown:
        print("not components of the catalogue: " + ", ".join(unknown), file=sys.stderr)
        return 2

    code = csharp.sources(catalogue, csharp.toolkit_members(BASE_MEMBERS), csharp.game_bases(BASES))
    package = {"package.json": dump({"id": catalogue["id"], "name": catalogue["package"]})}
    for b in catalogue["bindings"]:
        package[b["component"] + ".json"] = dump(layout.layout(b, by_component, lookups))

    if args.check:
        faults = check(code, package, CODE_DIR, PACKAGE_DIR)
        for f in faults:
            print(f, file=sys.stderr)
        return 1 if faults else 0

    CODE_DIR.mkdir(parents=True, exist_ok=True)
    for p in CODE_DIR.glob("FUI_*.cs"):
        if p.name not in code:
            p.unlink()
    for name, text in code.items():
        p = CODE_DIR / name
        if not p.exists() or p.read_text(encoding="utf-8") != text:
            p.write_text(text, encoding="utf-8")
    PACKAGE_DIR.mkdir(parents=True, exist_ok=True)
    written = 0
    for name, text in package.items():
        p = PACKAGE_DIR / name
        component = name[:-5]
        if p.exists() and not (args.relayout_all or component in args.relayout or name == "package.json"):
            continue
        if not p.exists() or p.read_text(encoding="utf-8") != text:
            p.write_text(text, encoding="utf-8")
            written += 1
    print(f"{len(code)} C# files in {CODE_DIR.relative_to(ROOT)}, {written} package files written in {PACKAGE_DIR.relative_to(ROOT)}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
