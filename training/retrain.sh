#!/usr/bin/env bash
# Retrains both classifiers from fresh synthetic drawings and writes them, with their label files, into
# src/Sketchfall/assets/. Prints training progress, held-out accuracy and confusion matrices, then checks the
# written models through the game's own inference code on drawings from yet another seed.
#   training/retrain.sh [EPOCHS] [TRAIN_PER_CLASS] [TEST_PER_CLASS]
set -euo pipefail
cd "$(dirname "$0")/.."

epochs=${1:-4}
train_per_class=${2:-8000}
test_per_class=${3:-1500}
python=/usr/bin/python3   # Debian's torch and onnx live here, not in a pyenv python on PATH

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

echo "retrain: writing drawings to training/data"
$writer write training/data 1000 "$train_per_class" "$test_per_class"

threads=$(( $(nproc) / 2 )); [ "$threads" -lt 1 ] && threads=1
echo "retrain: training both models ($epochs epochs, $threads threads each)"
# Both train at once; each prints its epochs as they end, its lines prefixed with its name.
pids=()
for model in figures arrows; do
  "$python" -u training/train.py training/data src/Sketchfall/assets --epochs "$epochs" --only "$model" --threads "$threads" &
  pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid" || { echo "retrain: training failed"; exit 1; }; done

echo "retrain: checking the written models through the game's inference on unseen drawings"
dotnet build -c Release training/DataSetWriter -nologo -v q
$writer evaluate 5000 "$test_per_class"
