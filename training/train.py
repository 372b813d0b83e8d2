"""Trains the figure and arrow classifiers on the synthetic drawings that DataSetWriter wrote, reports
held-out accuracy and confusion matrices, and exports each model to ONNX for the game.

The data holds each drawing as the game feeds it to the model: the sum of pixel / 255 over the three channels
and each 4 x 4 pixel block (56 x 56, rows from the top), stored as the integer sum of the channel bytes, so
sums / 255 here are bit for bit the game's values. The exported model takes that [1, 1, 56, 56] input and
scales it to 0..1 itself. Each model has one class more than its commands, the last: marks that are no command
(the shared non-command set).

usage: /usr/bin/python3 train.py DATA_DIR OUT_DIR [--epochs N] [--only figures|arrows] [--threads N] [--report FILE.json]

For fixed data, epochs and thread count the models come out byte for byte the same; the thread count changes
how sums are split between threads and so the last bits of the weights, hence a fixed default rather than the
machine's core count. --report writes the held-out accuracy and confusion matrix as JSON for the manifest.
"""

import argparse
import json
import os
import platform
import sys
import time

import numpy as np
import torch
import torch.nn as nn
import torch.nn.functional as F

SIDE = 56
POOL = 4
WHITE_BLOCK = 3 * POOL * POOL  # the sum of a white block
FIGURE_LABELS = "T,I,J,L,O,S,Z,none"
ARROW_LABELS = "up,down,sideways,none"
FIGURE_NONE = 7
TWINS = [(2, 3), (5, 6)]
# Arrow data is labelled by direction: up, down, left, right; 4 stands for a non-command. The classes are up,
# down, sideways and none.
DIRECTION_TO_CLASS = np.array([0, 1, 2, 2, 3])
NON_COMMAND = 4
COMMANDS = ["rotate", "drop", "left", "right", "refused"]
THREADS = 4
EMBEDDING = 96


def load(data_dir, name):
    images = np.fromfile(os.path.join(data_dir, name + ".images"), dtype="<u2")
    labels = np.fromfile(os.path.join(data_dir, name + ".labels"), dtype=np.uint8).astype(np.int64)
    images = images.reshape(len(labels), 1, SIDE, SIDE)
    return images, labels


def subsample(images, count, seed):
    """A fixed share of a set, the same in every run."""
    if len(images) <= count:
        return images
    return images[np.sort(np.random.default_rng(seed).choice(len(images), count, replace=False))]


def as_none(sets, none_label):
    """Drawings that are no command for this model, all under its last label."""
    x = np.concatenate(sets)
    return x, np.full(len(x), none_label, dtype=np.int64)


def figure_set(data_dir, part):
    """Figures, and as no command: the marks (synthetic and real) and arrows (synthetic and real), which are no figure."""
    x, y = load(data_dir, f"figures-{part}")
    arrows, _ = load(data_dir, f"arrows-{part}")
    human_arrows, _ = load(data_dir, f"human-arrows-{part}")
    nx, ny = as_none([load(data_dir, f"noncommands-{part}")[0], load(data_dir, f"human-marks-{part}")[0],
                      subsample(arrows, len(arrows) // 4, 1), subsample(human_arrows, len(human_arrows) // 2, 2)], FIGURE_NONE)
    return np.concatenate([x, nx]), np.concatenate([y, ny])


def arrow_set(data_dir, part):
    """Arrows by direction (real ones too), and as no command: the marks, parts of arrows (a shaft or a head alone) and lines, and figures in all their forms."""
    x, d = load(data_dir, f"arrows-{part}")
    hx, hd = load(data_dir, f"human-arrows-{part}")
    figures, _ = load(data_dir, f"figures-{part}")
    nx, nd = as_none([load(data_dir, f"noncommands-{part}")[0], load(data_dir, f"parts-{part}")[0],
                      load(data_dir, f"human-parts-{part}")[0], load(data_dir, f"human-marks-{part}")[0],
                      subsample(figures, len(figures) // 6, 3)], NON_COMMAND)
    return np.concatenate([x, hx, nx]), np.concatenate([d, hd, nd])


class Classifier(nn.Module):
    """A small convolutional network over the 56 x 56 block sums; it scales them so that ink is 1, background 0."""

    def __init__(self, classes):
        super().__init__()

        def block(cin, cout):
            return nn.Sequential(nn.Conv2d(cin, cout, 3, padding=1, bias=False), nn.BatchNorm2d(cout), nn.ReLU(inplace=True))

        # Narrow layers keep one run to a few million multiply-adds: well under a millisecond on one core.
        self.features = nn.Sequential(
            block(1, 8), nn.MaxPool2d(2),             # 28
            block(8, 16), nn.MaxPool2d(2),            # 14
            block(16, 32), nn.MaxPool2d(2),           # 7
            block(32, 32), block(32, 32),
            nn.MaxPool2d(2, ceil_mode=True),          # 4
        )
        self.embed = nn.Sequential(nn.Flatten(), nn.Dropout(0.2), nn.Linear(32 * 4 * 4, EMBEDDING), nn.ReLU(inplace=True))
        self.head = nn.Linear(EMBEDDING, classes)

    def embedding(self, sums):
        """The last hidden layer: what the model makes of a drawing before it names a class."""
        return self.embed(self.features(1.0 - sums * (1.0 / WHITE_BLOCK)))

    def forward(self, sums):
        return self.head(self.embedding(sums))


class Shipped(nn.Module):
    """What the game runs: the block sums in, class probabilities out, and the last hidden layer as a second output."""

    def __init__(self, net):
        super().__init__()
        self.net = net

    def forward(self, sums):
        embedding = self.net.embedding(sums)
        return torch.softmax(self.net.head(embedding), dim=1), embedding


def to_input(images):
    """The game's input: the integer byte sums / 255 as float32, exactly as the game divides them."""
    return torch.from_numpy(images.astype(np.float32)).div_(255.0)


def predict(net, images, batch=1024):
    net.eval()
    out = []
    with torch.no_grad():
        for i in range(0, len(images), batch):
            out.append(net(to_input(images[i:i + batch])).argmax(dim=1).numpy())
    return np.concatenate(out)


def train(name, net, images, labels, test_images, test_labels, epochs, batch=128):
    opt = torch.optim.AdamW(net.parameters(), lr=3e-3, weight_decay=1e-4)
    steps = epochs * ((len(labels) + batch - 1) // batch)
    sched = torch.optim.lr_scheduler.OneCycleLR(opt, max_lr=3e-3, total_steps=steps, pct_start=0.15)
    rng = np.random.default_rng(0)
    log = []
    for epoch in range(epochs):
        net.train()
        start = time.time()
        order = rng.permutation(len(labels))
        total, correct, loss_sum = 0, 0, 0.0
        for i in range(0, len(order), batch):
            idx = order[i:i + batch]
            x, y = to_input(images[idx]), torch.from_numpy(labels[idx])
            logits = net(x)
            loss = F.cross_entropy(logits, y, label_smoothing=0.02)
            opt.zero_grad()
            loss.backward()
            opt.step()
            sched.step()
            loss_sum += loss.item() * len(idx)
            correct += (logits.argmax(1) == y).sum().item()
            total += len(idx)
        held_out = (predict(net, test_images) == test_labels).mean()
        log.append({"epoch": epoch + 1, "loss": round(loss_sum / total, 6), "train": round(correct / total, 6), "held_out": round(float(held_out), 6)})
        print(f"{name}: epoch {epoch + 1}/{epochs}  loss {loss_sum / total:.4f}  train {correct / total:.4f}  "
              f"held-out {held_out:.4f}  ({time.time() - start:.0f} s)", flush=True)
    return log


def confusion(truth, predicted, rows, cols):
    m = np.zeros((rows, cols), dtype=np.int64)
    np.add.at(m, (truth, predicted), 1)
    return m


def print_matrix(title, m, row_names, col_names):
    print(title)
    print("truth \\ read " + " ".join(f"{c:>8}" for c in col_names))
    for name, row in zip(row_names, m):
        print(f"{name:>12} " + " ".join(f"{v:>8}" for v in row))


def report_figures(net, images, labels):
    predicted = predict(net, images)
    names = FIGURE_LABELS.split(",")
    real = labels != FIGURE_NONE
    print(f"figures held-out accuracy: {(predicted[real] == labels[real]).mean():.4%} of {real.sum()} figures, "
          f"{(predicted[real] == FIGURE_NONE).sum()} read as none; "
          f"non-commands read as none: {(predicted[~real] == FIGURE_NONE).mean():.4%} of {(~real).sum()}")
    twins = {f"{names[a]}/{names[b]}": twin_swaps(labels, predicted, a, b) for a, b in TWINS}
    for pair, t in twins.items():
        print(f"twins {pair} read as each other: {t['swapped']} of {t['of']} ({t['swapped'] / t['of']:.3%})")
    matrix = confusion(labels, predicted, 8, 8)
    print_matrix("figures confusion matrix", matrix, names, names)
    return {
        "accuracy": float((predicted[real] == labels[real]).mean()),
        "count": int(real.sum()),
        "real_read_as_none": int((predicted[real] == FIGURE_NONE).sum()),
        "noncommands_read_as_none": float((predicted[~real] == FIGURE_NONE).mean()),
        "twins": twins,
        "confusion": {"rows": names, "columns": names, "counts": matrix.tolist()},
    }


def twin_swaps(labels, predicted, a, b):
    swapped = ((labels == a) & (predicted == b)) | ((labels == b) & (predicted == a))
    return {"swapped": int(swapped.sum()), "of": int(((labels == a) | (labels == b)).sum())}


def report_arrows(net, images, directions):
    classes = DIRECTION_TO_CLASS[directions]
    first = predict(net, images)
    # The game's second pass: the drawing turned a quarter turn clockwise as the player sees it (rows top first).
    turned = predict(net, np.ascontiguousarray(np.rot90(images, k=-1, axes=(2, 3))))
    none = DIRECTION_TO_CLASS[NON_COMMAND]
    commands = np.where(first == 0, 0, np.where(first == 1, 1, np.where(first == none, NON_COMMAND, np.where(turned == 1, 3, 2))))
    real = directions != NON_COMMAND
    print(f"arrows held-out class accuracy: {(first[real] == classes[real]).mean():.4%} of {real.sum()} arrows")
    print(f"arrows held-out command accuracy (with the second pass): {(commands[real] == directions[real]).mean():.4%}, "
          f"{(first[real] == none).sum()} read as none; non-commands read as none: {(first[~real] == none).mean():.4%} of {(~real).sum()}")
    directions_names = ["up", "down", "left", "right", "non-command"]
    matrix = confusion(directions, commands, 5, 5)
    print_matrix("arrow commands confusion matrix", matrix, directions_names, COMMANDS)
    return {
        "class_accuracy": float((first[real] == classes[real]).mean()),
        "accuracy": float((commands[real] == directions[real]).mean()),
        "count": int(real.sum()),
        "real_read_as_none": int((first[real] == none).sum()),
        "noncommands_read_as_none": float((first[~real] == none).mean()),
        "confusion": {"rows": directions_names, "columns": COMMANDS, "counts": matrix.tolist()},
    }


def export(net, path):
    import onnx
    shipped = Shipped(net).eval()
    # The batch is left open so that both passes of a sideways arrow can run as one.
    torch.onnx.export(shipped, torch.full((1, 1, SIDE, SIDE), float(WHITE_BLOCK)), path, input_names=["drawing"],
                      output_names=["scores", "embedding"], opset_version=13, do_constant_folding=True,
                      dynamic_axes={"drawing": {0: "batch"}, "scores": {0: "batch"}, "embedding": {0: "batch"}})
    onnx.checker.check_model(onnx.load(path))
    print(f"wrote {path} ({os.path.getsize(path) / 1024:.0f} KiB)")


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("data")
    parser.add_argument("out")
    parser.add_argument("--epochs", type=int, default=4)
    parser.add_argument("--only", choices=["figures", "arrows"])
    parser.add_argument("--threads", type=int, default=THREADS, help=f"intra-op threads (default {THREADS}, whatever the machine)")
    parser.add_argument("--report", help="write the held-out results as JSON to this file")
    args = parser.parse_args()
    torch.manual_seed(0)
    torch.set_num_threads(args.threads)
    # An operation without a deterministic kernel fails here instead of quietly giving other models each run.
    torch.use_deterministic_algorithms(True)
    reports = {}
    models_dir = os.path.join(args.out, "models")
    labels_dir = os.path.join(args.out, "labels")
    os.makedirs(models_dir, exist_ok=True)
    os.makedirs(labels_dir, exist_ok=True)

    if args.only in (None, "figures"):
        x, y = figure_set(args.data, "train")
        tx, ty = figure_set(args.data, "test")
        net = Classifier(8)
        log = train("figures", net, x, y, tx, ty, args.epochs)
        reports["figures"] = {"train_count": int(len(y)), "epochs": log, "held_out": report_figures(net, tx, ty)}
        export(net, os.path.join(models_dir, "figures.onnx"))
        with open(os.path.join(labels_dir, "figures.txt"), "w") as f:
            f.write(FIGURE_LABELS)

    if args.only in (None, "arrows"):
        x, d = arrow_set(args.data, "train")
        tx, td = arrow_set(args.data, "test")
        net = Classifier(4)
        log = train("arrows", net, x, DIRECTION_TO_CLASS[d], tx, DIRECTION_TO_CLASS[td], args.epochs)
        reports["arrows"] = {"train_count": int(len(d)), "epochs": log, "held_out": report_arrows(net, tx, td)}
        export(net, os.path.join(models_dir, "arrows.onnx"))
        with open(os.path.join(labels_dir, "arrows.txt"), "w") as f:
            f.write(ARROW_LABELS)

    if args.report:
        import onnx
        with open(args.report, "w") as f:
            json.dump({"threads": args.threads, "epochs": args.epochs,
                       "versions": {"python": platform.python_version(), "torch": torch.__version__,
                                    "numpy": np.__version__, "onnx": onnx.__version__},
                       "models": reports}, f, indent=2)
            f.write("\n")
    return 0


if __name__ == "__main__":
    sys.exit(main())
