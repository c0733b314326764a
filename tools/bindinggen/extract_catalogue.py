#!/usr/bin/env python3
"""Reads the binding tables of the TavMainUI package from a markdown document and writes the
binding catalogue (tools/bindinggen/catalogue.json).

Its input is the design document that lists the package's bindings as markdown tables (one table
per family of views, rows as below). That document is not part of this repository: catalogue.json
was written from it once and is the record the generator and the tests read. Run this script only
when the document changes, and review the diff of catalogue.json it produces; an edit made to
catalogue.json by hand is lost on the next run unless the document has it too.

Usage: python3 tools/bindinggen/extract_catalogue.py <document.md> [-o catalogue.json]

Every table row of the form
  | `FUI_X` | "X" | <base> | "ui://0e81bst6<id>" | <children> | <controllers> | <transitions> |
becomes one binding. The section heading above a table ("# ... : Shared view bindings") gives the
binding's family. The script checks the catalogue as a whole (168 bindings, unique names and
URLs, every binding kind of a child names a binding of the catalogue, the totals of bound items)
and exits with 1, listing every fault, when something does not hold.
"""
import argparse
import json
import re
import sys
from collections import Counter
from pathlib import Path

PACKAGE_NAME = "TavMainUI"
PACKAGE_ID = "0e81bst6"

# Kind words of the tables -> kind words of the package format.
KIND_WORDS = {
    "component": "component",
    "button": "button",
    "label": "label",
    "text field": "text",
    "rich text field": "richtext",
    "text input": "input",
    "list": "list",
    "graph": "graph",
    "image": "image",
    "group": "group",
    "progress bar": "progress",
    "slider": "slider",
}

ROW = re.compile(r'^\|\s*`(FUI_[A-Za-z0-9_]+)`\s*\|\s*"([^"]+)"\s*\|\s*([a-z ]+?)\s*\|\s*"(ui://[^"]+)"\s*\|(.*)\|(.*)\|(.*)\|\s*$')
HEADING = re.compile(r'^# [^:]*: (.+?) bindings\s*$')
CHILD = re.compile(r'^`([^`]+)`\s+(?:`(FUI_[A-Za-z0-9_]+)`|([a-z ]+))$')
NAME = re.compile(r'^`([^`]+)`$')


def split_items(cell):
    cell = cell.strip()
    if cell == "none" or cell == "":
        return []
    return [p.strip() for p in cell.split(",")]


def parse(lines):
    faults = []
    bindings = []
    family = None
    for no, line in enumerate(lines, 1):
        h = HEADING.match(line)
        if h:
            family = h.group(1)
            continue
        if not line.startswith("| `FUI_"):
            continue
        m = ROW.match(line)
        if not m:
            # the two-column controller summary table
            if line.count("|") == 3:
                continue
            faults.append(f"line {no}: row not understood")
            continue
        binding, component, base, url, children, controllers, transitions = m.groups()
        if base not in KIND_WORDS:
            faults.append(f"line {no}: unknown base kind '{base}'")
            continue
        prefix = "ui://" + PACKAGE_ID
        if not url.startswith(prefix):
            faults.append(f"line {no}: URL {url} is not in package {PACKAGE_ID}")
            continue
        item_id = url[len(prefix):]
        if not re.fullmatch(r"[a-z0-9]{5,7}", item_id):
            faults.append(f"line {no}: item id '{item_id}' is not 5 to 7 lower-case letters and digits")
        row = {
            "binding": binding,
            "component": component,
            "family": family,
            "base": KIND_WORDS[base],
            "url": url,
            "itemId": item_id,
            "controllers": [],
            "children": [],
            "transitions": [],
        }
        for section, cell in (("controllers", controllers), ("transitions", transitions)):
            for part in split_items(cell):
                n = NAME.match(part)
                if not n:
                    faults.append(f"line {no}: {section[:-1]} '{part}' not understood")
                else:
                    row[section].append(n.group(1))
        for part in split_items(children):
            c = CHILD.match(part)
            if not c:
                faults.append(f"line {no}: child '{part}' not understood")
                continue
            name, fui, word = c.groups()
            if fui:
                kind = fui
            elif word in KIND_WORDS:
                kind = KIND_WORDS[word]
            else:
                faults.append(f"line {no}: child '{name}' has unknown kind '{word}'")
                continue
            row["children"].append({"name": name, "kind": kind})
        if binding != "FUI_" + component:
            faults.append(f"line {no}: {binding} is not named after its component '{component}'")
        bindings.append(row)
    return bindings, faults


def check(bindings):
    faults = []
    by_name = {}
    urls = {}
    for b in bindings:
        if b["binding"] in by_name:
            faults.append(f"{b['binding']}: listed twice")
        by_name[b["binding"]] = b
        if b["url"] in urls:
            faults.append(f"{b['binding']}: URL {b['url']} also used by {urls[b['url']]}")
        urls[b["url"]] = b["binding"]
        for section in ("controllers", "transitions"):
            dup = [n for n, k in Counter(b[section]).items() if k > 1]
            if dup:
                faults.append(f"{b['binding']}: {section} named twice: {dup}")
        dup = [n for n, k in Counter(c["name"] for c in b["children"]).items() if k > 1]
        if dup:
            faults.append(f"{b['binding']}: children named twice: {dup}")
        if not (b["controllers"] or b["children"] or b["transitions"]):
            faults.append(f"{b['binding']}: binds nothing")
    for b in bindings:
        for c in b["children"]:
            if c["kind"].startswith("FUI_") and c["kind"] not in by_name:
                faults.append(f"{b['binding']}.{c['name']}: kind {c['kind']} is not a binding of the catalogue")

    # the totals the package is known to have
    expect = {
        "bindings": (len(bindings), 168),
        "children": (sum(len(b["children"]) for b in bindings), 1241),
        "controllers": (sum(len(b["controllers"]) for b in bindings), 7),
        "transitions": (sum(len(b["transitions"]) for b in bindings), 167),
        "children of a binding kind": (sum(1 for b in bindings for c in b["children"] if c["kind"].startswith("FUI_")), 365),
        "binding kinds used by children": (len({c["kind"] for b in bindings for c in b["children"] if c["kind"].startswith("FUI_")}), 55),
    }
    for what, (got, want) in expect.items():
        if got != want:
            faults.append(f"{what}: {got}, expected {want}")
    bases = Counter(b["base"] for b in bindings)
    want_bases = {"component": 132, "button": 25, "progress": 7, "label": 3, "slider": 1}
    if dict(bases) != want_bases:
        faults.append(f"bases: {dict(bases)}, expected {want_bases}")
    kinds = Counter(c["kind"] for b in bindings for c in b["children"] if not c["kind"].startswith("FUI_"))
    want_kinds = {"component": 116, "button": 182, "label": 198, "text": 28, "richtext": 149, "input": 12,
                  "list": 138, "graph": 15, "image": 12, "group": 26}
    if dict(kinds) != want_kinds:
        faults.append(f"child kinds: {dict(kinds)}, expected {want_kinds}")
    return faults


def main():
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("document")
    ap.add_argument("-o", "--out", default=str(Path(__file__).with_name("catalogue.json")))
    args = ap.parse_args()
    lines = Path(args.document).read_text(encoding="utf-8").splitlines()
    bindings, faults = parse(lines)
    faults += check(bindings)
    if faults:
        for f in faults:
            print("fault: " + f, file=sys.stderr)
        return 1
    catalogue = {"package": PACKAGE_NAME, "id": PACKAGE_ID, "bindings": bindings}
    Path(args.out).write_text(json.dumps(catalogue, ensure_ascii=False, indent=1) + "\n", encoding="utf-8")
    print(f"{len(bindings)} bindings written to {args.out}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
