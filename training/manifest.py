"""Writes the manifest of a retraining run (how its models were made, how good they are, the sha256 of each file)
and compares a run's models with the shipped ones. Called by retrain.sh; standard library only.

usage: manifest.py write RUN_DIR DATA_DIR --data-seed S --train-per-class N --test-per-class M
                         --command "..." --dotnet VERSION
       manifest.py compare RUN_DIR SHIPPED_ASSETS_DIR
"""

import argparse
import hashlib
import json
import os
import platform
import re
import sys

MODEL_FILES = ["models/figures.onnx", "models/arrows.onnx", "labels/figures.txt", "labels/arrows.txt"]
DATA_FILES = [f"{model}-{part}.{kind}" for model in ("figures", "arrows", "noncommands", "parts", "human-arrows", "human-parts", "human-marks")
              for part in ("train", "test")
              for kind in ("images", "labels")]
MANIFEST = "MODELS.json"
HUMAN_FILE = "training/human/human-gestures-14-people.json.gz"


def sha256(path):
    digest = hashlib.sha256()
    with open(path, "rb") as f:
        for chunk in iter(lambda: f.read(1 << 20), b""):
            digest.update(chunk)
    return digest.hexdigest()


def load(path):
    with open(path) as f:
        return json.load(f)


def cpu_model():
    # Whole-model bytes can differ on another kind of processor (other vector kernels), so say which one it was.
    try:
        with open("/proc/cpuinfo") as f:
            for line in f:
                if line.startswith("model name"):
                    return line.split(":", 1)[1].strip()
    except FileNotFoundError:
        pass
    return platform.processor() or platform.machine()


def dump(value):
    """Indented JSON with each list of plain values (a confusion-matrix row) on one line."""
    text = json.dumps(value, indent=2)
    return re.sub(r"\[([^\[\]{}]*)\]", lambda m: "[" + ", ".join(v.strip() for v in m.group(1).split(",")) + "]", text) + "\n"


def write(args):
    trained = [load(os.path.join(args.run, f"training-{model}.json")) for model in ("figures", "arrows")]
    evaluated = load(os.path.join(args.run, "evaluate.json"))
    manifest = {
        "how_to_make_again": args.command,
        "data": {
            "writer": f"DataSetWriter write DIR {args.data_seed} {args.train_per_class} {args.test_per_class}",
            "seed": args.data_seed,
            "held_out_seed": args.data_seed + 1,
            "train_per_class": args.train_per_class,
            "test_per_class": args.test_per_class,
            "sha256": {name: sha256(os.path.join(args.data, name)) for name in DATA_FILES},
            "real_people": {"file": HUMAN_FILE, "sha256": sha256(HUMAN_FILE),
                            "held_out_people": evaluated.get("real_people", {}).get("people", [])},
        },
        "training": {
            "epochs": trained[0]["epochs"],
            "threads": trained[0]["threads"],
            "versions": dict(trained[0]["versions"], dotnet=args.dotnet),
            "cpu": cpu_model(),
            "figures": trained[0]["models"]["figures"],
            "arrows": trained[1]["models"]["arrows"],
        },
        "evaluate": dict({"command": f"DataSetWriter evaluate {evaluated['seed']} {evaluated['per_class']}"}, **evaluated),
        "refusal": refusal(evaluated),
        "against_shipped": [load(os.path.join(args.run, name)) for name in sorted(os.listdir(args.run))
                            if name.startswith("compare-") and name.endswith(".json")],
        "sha256": {name: sha256(os.path.join(args.run, name)) for name in MODEL_FILES},
    }
    with open(os.path.join(args.run, MANIFEST), "w") as f:
        f.write(dump(manifest))
    print(f"wrote {os.path.join(args.run, MANIFEST)}")


def refusal(evaluated):
    """The two refusal figures: the share of real figures and arrows refused, and of non-commands refused."""
    real = {model: evaluated[model]["refused"] / evaluated[model]["count"] for model in ("figures", "arrows")}
    non = {model: evaluated["noncommands"][model]["share"] for model in ("figures", "arrows")}
    return {"rule": evaluated["refusal_rule"], "seed": evaluated["seed"], "real_refused": real, "noncommands_refused": non}


def percent(report, model):
    if not report:
        return "-"
    counts = report[model]["confusion"]["counts"]
    wrong = report[model]["count"] - sum(row[i] for i, row in enumerate(counts))
    return f"{100 * report[model]['accuracy']:.2f} % ({wrong} wrong)"


def compare(args):
    print(f"the new models ({args.run}) against the shipped ones ({args.shipped}):")
    for name in MODEL_FILES:
        new = sha256(os.path.join(args.run, name))
        shipped_path = os.path.join(args.shipped, name)
        shipped = sha256(shipped_path) if os.path.exists(shipped_path) else None
        verdict = "the same" if new == shipped else "different"
        print(f"  {name:20} new {new[:16]}  shipped {shipped[:16] if shipped else 'missing':16}  {verdict}")

    new_report = load(os.path.join(args.run, "evaluate.json"))
    shipped_file = os.path.join(args.run, "evaluate-shipped.json")
    shipped_report = load(shipped_file) if os.path.exists(shipped_file) else None
    print(f"  through the game's inference, seed {new_report['seed']}, {new_report['per_class']} per class:")
    print(f"    figures         new {percent(new_report, 'figures'):>18}   shipped {percent(shipped_report, 'figures'):>18}")
    for pair, swaps in new_report["figures"]["twins"].items():
        old = shipped_report["figures"]["twins"][pair] if shipped_report else None
        print(f"    {pair} swapped     new {str(swaps['swapped']) + ' of ' + str(swaps['of']):>18}   shipped {old['swapped'] if old else '-':>5} of {old['of'] if old else '-'}")
    print(f"    arrow commands  new {percent(new_report, 'arrows'):>18}   shipped {percent(shipped_report, 'arrows'):>18}")

    shipped_manifest = os.path.join(args.shipped, "models", MANIFEST)
    if os.path.exists(shipped_manifest):
        same = load(shipped_manifest)["data"]["sha256"] == load(os.path.join(args.run, MANIFEST))["data"]["sha256"]
        print(f"  training drawings: {'the same as' if same else 'NOT the same as'} those the shipped models learnt from")
    else:
        print("  the shipped models have no manifest")


def main():
    parser = argparse.ArgumentParser()
    commands = parser.add_subparsers(dest="command_name", required=True)
    w = commands.add_parser("write")
    w.add_argument("run")
    w.add_argument("data")
    w.add_argument("--data-seed", type=int, required=True)
    w.add_argument("--train-per-class", type=int, required=True)
    w.add_argument("--test-per-class", type=int, required=True)
    w.add_argument("--command", required=True)
    w.add_argument("--dotnet", required=True)
    c = commands.add_parser("compare")
    c.add_argument("run")
    c.add_argument("shipped")
    args = parser.parse_args()
    write(args) if args.command_name == "write" else compare(args)
    return 0


if __name__ == "__main__":
    sys.exit(main())
