#!/usr/bin/env bash
# Retrains both classifiers from synthetic drawings of a fixed seed into a new folder training/runs/TIME/ with
# their label files and a manifest (MODELS.json: how they were made, how good they are, the sha256 of each file).
# Prints training progress, held-out accuracy and confusion matrices, checks the new models through the game's
# own inference code on drawings from yet another seed, and compares them with the shipped ones. Only with
# --install are the new models, labels and manifest copied over the shipped ones in src/Sketchfall/assets/.
#   training/retrain.sh [--install] [EPOCHS [TRAIN_PER_CLASS [TEST_PER_CLASS]]]
set -euo pipefail
cd "$(dirname "$0")/.."

install=0
sizes=()
for arg in "$@"; do
  case "$arg" in
    --install) install=1 ;;
    ''|*[!0-9]*) echo "usage: training/retrain.sh [--install] [EPOCHS [TRAIN_PER_CLASS [TEST_PER_CLASS]]]" >&2; exit 2 ;;
    *) sizes+=("$arg") ;;
  esac
done
epochs=${sizes[0]:-10}
train_per_class=${sizes[1]:-10000}
test_per_class=${sizes[2]:-1500}
data_seed=1000      # the training drawings; the held-out ones are seed + 1
evaluate_seed=5000  # the final check's drawings, never seen in training
# Fixed, not taken from the machine: the thread count decides how the trainer's sums are split and so the last
# bits of the weights. Four keeps a run under a few minutes without taking a shared machine over.
threads=4
python=/usr/bin/python3   # Debian's torch and onnx live here, not in a pyenv python on PATH
shipped=src/Sketchfall/assets
run=training/runs/$(date -u +%Y%m%d-%H%M%S)

missing=()
"$python" -c 'import torch' 2>/dev/null || missing+=(python3-torch)
"$python" -c 'import onnx' 2>/dev/null || missing+=(python3-onnx)
"$python" -c 'import numpy' 2>/dev/null || missing+=(python3-numpy)
if ((${#missing[@]})); then
  echo "retrain: installing ${missing[*]}"
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo=sudo
  $sudo apt-get update -q && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -q "${missing[@]}"
fi

echo "retrain: building the data-set writer"
dotnet build -c Release training/DataSetWriter -nologo -v q
writer="dotnet training/DataSetWriter/bin/Release/net10.0/DataSetWriter.dll"

echo "retrain: writing drawings of seed $data_seed to training/data"
$writer write training/data "$data_seed" "$train_per_class" "$test_per_class"

mkdir -p "$run"
echo "retrain: training both models into $run ($epochs epochs, $threads threads each)"
# Both train at once; each prints its epochs as they end, its lines prefixed with its name.
pids=()
for model in figures arrows; do
  "$python" -u training/train.py training/data "$run" --epochs "$epochs" --only "$model" --threads "$threads" \
    --report "$run/training-$model.json" &
  pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid" || { echo "retrain: training failed"; exit 1; }; done

echo "retrain: checking the new models through the game's inference on unseen drawings"
passed=0
$writer evaluate "$evaluate_seed" "$test_per_class" "$run" "$run/evaluate.json" || passed=$?
echo "retrain: the new models' readings against the shipped models' classes, drawing by drawing"
for seed in $((data_seed + 1)) "$evaluate_seed"; do
  $writer compare "$seed" "$test_per_class" "$shipped" "$run" "$run/compare-$seed.json" \
    || echo "retrain: the shipped models could not be compared (see above)"
done
echo "retrain: the same check on the shipped models"
$writer evaluate "$evaluate_seed" "$test_per_class" "$shipped" "$run/evaluate-shipped.json" > "$run/evaluate-shipped.txt" \
  || echo "retrain: the shipped models miss the bar or do not load (see $run/evaluate-shipped.txt)"

command="training/retrain.sh --install $epochs $train_per_class $test_per_class"
"$python" training/manifest.py write "$run" training/data --data-seed "$data_seed" --train-per-class "$train_per_class" \
  --test-per-class "$test_per_class" --command "$command" --dotnet "$(dotnet --version)"
"$python" training/manifest.py compare "$run" "$shipped"

if [ "$passed" -ne 0 ]; then
  echo "retrain: the new models miss the bar; the shipped ones stay as they are"
  exit 1
fi
if [ "$install" -eq 1 ]; then
  cp "$run"/models/*.onnx "$run/MODELS.json" "$shipped/models/"
  cp "$run"/labels/*.txt "$shipped/labels/"
  echo "retrain: installed the new models, labels and manifest in $shipped"
else
  echo "retrain: the shipped models are unchanged; to ship these: training/retrain.sh --install, or copy"
  echo "  $run/models/* and $run/MODELS.json to $shipped/models/ and $run/labels/* to $shipped/labels/"
fi
