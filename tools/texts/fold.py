#!/usr/bin/env python3
"""Folds translations into the language columns of content/Data/data.json and localString.json.
A translator writes content/Data/texts/<Language>.json (the LanguageType member name), shaped
{"languageData": {key: text}, "locallanguageData": {key: text}}, with some or all keys; the script puts each
text in its row's column (columns in LanguageType order, one row a line), names the keys a file lacks, and
removes the texts files unless --keep is given. Then run the content tests (TranslationTests, TextFitTests).
Usage: tools/texts/fold.py [REPO] [--keep]"""
import json, sys, os, glob
ORDER = ["English","Korean","Japanese","Chinese_Simplified","Chinese_Traditional","Portuguese","Spanish","Indonesian",
         "French","German","Italian","Russian","Thai","Turkish","Vietnamese","Hindi"]
args = [a for a in sys.argv[1:] if not a.startswith("--")]
repo = args[0] if args else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
texts = {}
for path in glob.glob(os.path.join(repo, "content/Data/texts/*.json")):
    lang = os.path.splitext(os.path.basename(path))[0]
    assert lang in ORDER, lang
    texts[lang] = json.load(open(path, encoding="utf-8"))

def fold(path, section):
    lines = open(path, encoding="utf-8").read().split("\n")
    out, inside, missing = [], False, {}
    for line in lines:
        s = line.strip()
        if s.startswith('"%s"' % section): inside = True; out.append(line); continue
        if inside and s.startswith("]"): inside = False
        if inside and s.startswith("{"):
            comma = s.endswith(",")
            row = json.loads(s.rstrip(","))
            key = row["StrKey"]
            for lang, t in texts.items():
                v = t.get(section, {}).get(key)
                if v is None: missing.setdefault(lang, []).append(key); continue
                row[lang] = v
            ordered = {"StrKey": key}
            for k in ORDER:
                if k in row: ordered[k] = row[k]
            for k in row:
                if k not in ordered: ordered[k] = row[k]
            indent = line[:len(line) - len(line.lstrip())]
            out.append(indent + json.dumps(ordered, ensure_ascii=False, separators=(", ", ": ")).replace("\u200b", "\\u200B") + ("," if comma else ""))
            continue
        out.append(line)
    open(path, "w", encoding="utf-8").write("\n".join(out))
    for lang, keys in missing.items(): print(f"{os.path.basename(path)}: {lang} lacks {len(keys)}: {keys[:8]}")

fold(os.path.join(repo, "content/Data/data.json"), "languageData")
fold(os.path.join(repo, "content/Data/localString.json"), "locallanguageData")
if "--keep" not in sys.argv:
    for path in glob.glob(os.path.join(repo, "content/Data/texts/*.json")): os.remove(path)
